using Castaway.Engine.UI;
using Castaway.Game.Player;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Gallery;

/// <summary>
/// Builds the gallery into the persistent objects: the unlocking of pictures on every scene load,
/// the way to the gallery screen and back, and the menu's gallery button with its new mark
/// (top row of the HUD, beside the zoom button).
/// </summary>
public static class GalleryMenuBuilder
{
    public const string GALLERY_BUTTON = "GalleryButton";

    /// <summary>The HUD's top row, right to left: zoom, gallery, library.</summary>
    public static readonly Vector2 GalleryButtonPosition = new(-130f, -16f);

    public static GallerySceneChanger Build(PersistentParts parts)
    {
        var host = parts.GameData.Host;
        var go = host.CreateObject("Gallery", parts.GameData);
        go.AddComponent(new GalleryOpener { _galleryImageList = GalleryImageList.load(host.Content) });
        var changer = go.AddComponent(new GallerySceneChanger
        {
            _sceneFader = go.AddComponent(new SceneFader { _sceneName = GallerySceneChanger.GALLERY_SCENE }),
            _playerData = go.AddComponent<PlayerDataUpdator>(),
        });

        var button = WindowBuilder.AddIconButton(parts.Hud, GALLERY_BUTTON, GalleryArt.ICON, new Vector2(1f, 1f), GalleryButtonPosition);
        GalleryNewMark.Attach(button);
        button.Click += changer.openGallery;
        return changer;
    }
}
