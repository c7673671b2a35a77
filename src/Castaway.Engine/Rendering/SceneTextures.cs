using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.UI;

namespace Castaway.Engine.Rendering;

/// <summary>
/// Every picture a scene can show: its sprites and images (hidden objects included: windows
/// opened later) and every frame of its animations, so a walk cycle is ready before it is first
/// drawn and is not let go when the next scene shows the same one; and what its makers of
/// surf and footprints will show (<see cref="IPictureSource"/>).
/// </summary>
public static class SceneTextures
{
    public static void Collect(Scene scene, ICollection<Texture> into)
    {
        var sprites = new List<Sprite>();
        scene.Walk(go =>
        {
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case SpriteRenderer { Sprite: { } sprite }:
                        into.Add(sprite.Texture.Root);
                        break;
                    case Image { Sprite: { } picture }:
                        into.Add(picture.Texture.Root);
                        break;
                    case Animator animator:
                        animator.CollectTextures(into);
                        break;
                    case SimpleAnimation animation:
                        animation.CollectTextures(into);
                        break;
                    case IPictureSource source:
                        sprites.Clear();
                        source.CollectSprites(sprites);
                        foreach (var sprite in sprites)
                        {
                            into.Add(sprite.Texture.Root);
                        }

                        break;
                }
            }
        });
    }

    /// <summary>
    /// Every picture the scene can show with the most of its own size it is shown at (1: the
    /// SVG's pixels one to one), for the screen as it is now: world sprites at the main camera's
    /// closest zoom and their object's scale, interface pictures at full size (they are small,
    /// and at 720p already one to one). Uses of one picture keep the largest.
    /// </summary>
    public static void CollectDetail(Scene scene, IDictionary<Texture, float> into)
    {
        var pixelsPerUnit = MainCameraPixelsPerUnit(scene);
        var frames = new List<Texture>();
        var sprites = new List<Sprite>();
        scene.Walk(go =>
        {
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case SpriteRenderer { Sprite: { } sprite }:
                        Keep(into, sprite.Texture.Root, WorldDetail(go, sprite, pixelsPerUnit));
                        break;
                    case Image { Sprite: { } picture }:
                        Keep(into, picture.Texture.Root, 1f);
                        break;
                    case Animator animator:
                        frames.Clear();
                        animator.CollectTextures(frames);
                        KeepFrames(into, go, frames, pixelsPerUnit);
                        break;
                    case SimpleAnimation animation:
                        frames.Clear();
                        animation.CollectTextures(frames);
                        KeepFrames(into, go, frames, pixelsPerUnit);
                        break;
                    case IPictureSource source:
                        // Shown on objects made under this one, at its scale.
                        sprites.Clear();
                        source.CollectSprites(sprites);
                        foreach (var sprite in sprites)
                        {
                            Keep(into, sprite.Texture.Root, WorldDetail(go, sprite, pixelsPerUnit));
                        }

                        break;
                }
            }
        });
    }

    /// <summary>The part of its own size a sprite is shown at on this object: 1 when there is no camera to tell.</summary>
    public static float WorldDetail(GameObject go, Sprite sprite, float pixelsPerUnit)
    {
        if (pixelsPerUnit <= 0f || sprite.PixelsPerUnit <= 0f)
        {
            return 1f;
        }

        var scale = go.LossyScale;
        return pixelsPerUnit / sprite.PixelsPerUnit * Math.Max(Math.Abs(scale.X), Math.Abs(scale.Y));
    }

    /// <summary>
    /// Animation frames are shown by the object's sprite renderer at its pixels per unit; frames
    /// of an interface picture (no renderer) at full size.
    /// </summary>
    private static void KeepFrames(IDictionary<Texture, float> into, GameObject go, List<Texture> frames, float pixelsPerUnit)
    {
        var renderer = go.GetComponent<SpriteRenderer>();
        var detail = renderer?.Sprite is { } sprite ? WorldDetail(go, sprite, pixelsPerUnit) : 1f;
        foreach (var texture in frames)
        {
            Keep(into, texture, detail);
        }
    }

    private static void Keep(IDictionary<Texture, float> into, Texture texture, float detail)
    {
        if (!into.TryGetValue(texture, out var known) || known < detail)
        {
            into[texture] = detail;
        }
    }

    private static float MainCameraPixelsPerUnit(Scene scene)
    {
        Camera? main = null;
        scene.Walk(go =>
        {
            if (main == null && go.ActiveInHierarchy && go.GetComponent<Camera>() is { IsMain: true } camera)
            {
                main = camera;
            }
        });
        return main?.DetailPixelsPerUnit ?? 0f;
    }
}
