using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Sound;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Scenes;

/// <summary>
/// Builds the game's windows in one look: a wooden frame over a dimmed screen, texts in dark
/// brown, wooden buttons. Every window is a UI object named after what it is, hidden until shown.
/// </summary>
public static class WindowBuilder
{
    public static readonly Color TextColor = new(74, 44, 20);
    public static readonly Color LabelColor = new(74, 44, 20);
    public static readonly Color Dim = new(0, 0, 0, 110);
    private const float FrameBorder = 48f;

    /// <summary>
    /// A window centred on the screen: a full-screen dimmer that blocks taps to what lies behind,
    /// and a framed panel of the given size (child "Frame"). Returned inactive.
    /// </summary>
    public static GameObject CreateWindow(GameObject canvasRoot, string name, Vector2 size)
    {
        var dimmer = UiFactory.CreateImage(canvasRoot, name, null, Dim);
        dimmer.Rect.Stretch();
        dimmer.GameObject.AddComponent<CanvasGroup>();
        var frame = UiFactory.CreateImage(dimmer.GameObject, "Frame", canvasRoot.Host.Content.LoadSprite(GameArt.WindowFrame));
        frame.Fill = ImageFill.Sliced;
        frame.SliceBorder = FrameBorder;
        frame.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        dimmer.GameObject.SetActive(false);
        return dimmer.GameObject;
    }

    /// <summary>The framed panel of a window made by <see cref="CreateWindow"/>.</summary>
    public static GameObject Frame(GameObject window) => window.FindChild("Frame")!;

    /// <summary>A text inside a window's frame, placed by its centre relative to the frame's centre.</summary>
    public static Text AddText(GameObject window, string name, string value, Vector2 centre, Vector2 size, float fontSize = 30f)
    {
        var text = UiFactory.CreateText(Frame(window), name, value, fontSize, TextColor);
        text.Rect.Place(new Vector2(0.5f, 0.5f), centre, size);
        return text;
    }

    /// <summary>A wooden button inside a window's frame, with its sound (<see cref="SoundPlayer"/>'s names).</summary>
    public static Button AddButton(GameObject window, string name, string label, Vector2 centre, Vector2? size = null, string sound = SoundPlayer.SOUND_BUTTON)
    {
        var button = UiFactory.CreateButton(Frame(window), name, window.Host.Content.LoadSprite(GameArt.Button), label, 30, LabelColor);
        button.GetComponent<Image>()!.Rect.Place(new Vector2(0.5f, 0.5f), centre, size ?? new Vector2(220, 82));
        SoundPlayer.attach(button, sound);
        return button;
    }

    /// <summary>A round icon button anywhere in a canvas (HUD controls); most open a window.</summary>
    public static Button AddIconButton(GameObject parent, string name, string iconPath, Vector2 anchor, Vector2 position, float size = 96f, string sound = SoundPlayer.SOUND_OPEN)
    {
        var content = parent.Host.Content;
        var button = UiFactory.CreateButton(parent, name, content.LoadSprite(GameArt.ButtonSmall), "", 0, LabelColor);
        SoundPlayer.attach(button, sound);
        button.GetComponent<Image>()!.Rect.Place(anchor, position, new Vector2(size, size));
        var icon = UiFactory.CreateImage(button.GameObject, "Icon", content.LoadSprite(iconPath));
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.Rect.Stretch(size * 0.16f, size * 0.16f, size * 0.16f, size * 0.16f);
        return button;
    }
}
