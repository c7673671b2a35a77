using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.UI;

namespace Castaway.Engine.Rendering;

/// <summary>
/// Every picture a scene can show: its sprites and images (hidden objects included: windows
/// opened later) and every frame of its animations, so a walk cycle is ready before it is first
/// drawn and is not let go when the next scene shows the same one.
/// </summary>
public static class SceneTextures
{
    public static void Collect(Scene scene, ICollection<Texture> into)
    {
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
                }
            }
        });
    }
}
