using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Gallery;

/// <summary>Puts the "NEW" badge on a gallery button, with the viewer that shows it only while a picture waits to be seen.</summary>
public static class GalleryNewMark
{
    public const string NAME = "GalleryNewMark";

    public static GalleryLabelViewer Attach(Button button)
    {
        var go = button.GameObject;
        var badge = UiFactory.CreateImage(go, NAME, go.Host.Content.LoadSprite(GalleryArt.NEW_MARK));
        badge.RaycastTarget = false;
        badge.Rect.Place(new Vector2(0f, 1f), new Vector2(-14f, 12f), new Vector2(72f, 36f));
        var label = UiFactory.CreateText(badge.GameObject, "Label", "NEW", 20f, new Color(255, 248, 228));
        label.Rect.Stretch(0, 4, 0, 0);
        badge.GameObject.SetActive(false);
        return go.AddComponent(new GalleryLabelViewer { _label = badge.GameObject });
    }
}
