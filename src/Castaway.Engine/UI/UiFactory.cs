/*
 * Builds canvases, rectangles, pictures, texts and buttons as scene objects, each with its
 * RectTransform added first. The Create methods for pictures and texts start from CreateRect, and
 * CreateButton stacks a Button on a picture's object with the label as its child. Apart from
 * panels and button labels, new rectangles keep the default layout, 100 by 100 centred in the
 * parent, until the caller uses Place or Stretch.
 */
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.UI;

/// <summary>Small helpers to build UI trees in code.</summary>
public static class UiFactory
{
    public static Canvas CreateCanvas(Scene scene, string name, int sortingOrder, Camera? camera)
    {
        var go = scene.CreateObject(name);
        // With a Canvas on the same object this rectangle reports the canvas's design area, so
        // children are laid out against it; without it they would fall back to 1280 by 720.
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.RenderCamera = camera;
        return canvas;
    }

    /// <summary>An empty UI object laid out in its parent.</summary>
    public static RectTransform CreateRect(GameObject parent, string name)
    {
        var go = parent.Scene.CreateObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    public static RectTransform CreatePanel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = CreateRect(parent, name);
        // No pivot is passed, so the anchor doubles as pivot: anchor (0, 1) pins the panel's
        // top-left corner to the parent's top-left corner, shifted by the position.
        rect.Place(anchor, position, size);
        return rect;
    }

    public static Image CreateImage(GameObject parent, string name, Sprite? sprite, Color? color = null)
    {
        var rect = CreateRect(parent, name);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        return image;
    }

    public static Text CreateText(GameObject parent, string name, string value, float fontSize, Color? color = null, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var rect = CreateRect(parent, name);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? Color.White;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A button with a background picture and an optional label filling it.</summary>
    public static Button CreateButton(GameObject parent, string name, Sprite? background, string label, float fontSize, Color labelColor)
    {
        var image = CreateImage(parent, name, background);
        var button = image.GameObject.AddComponent<Button>();
        // The button tints this picture for its state; without a target graphic it applies no tint
        // at all.
        button.TargetGraphic = image;
        if (label.Length > 0)
        {
            var text = CreateText(image.GameObject, "Label", label, fontSize, labelColor);
            // Margins of 12 at the sides and 6 above and below: a 260 by 90 button leaves its
            // label 236 by 78.
            text.Rect.Stretch(12, 6, 12, 6);
        }

        return button;
    }
}
