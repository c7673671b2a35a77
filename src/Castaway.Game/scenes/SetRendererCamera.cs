using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;

namespace Castaway.Game.Scenes;

/// <summary>
/// A persistent canvas draws through the main camera of whichever scene is active, so its
/// windows stay inside the letterbox: bound on the first frame and after every scene change.
/// </summary>
public sealed class SetRendererCamera : Component
{
    public override void Start()
    {
        bind();
        Host.Scenes.ActiveSceneChanged += onActiveSceneChanged;
    }

    public override void OnDestroy() => Host.Scenes.ActiveSceneChanged -= onActiveSceneChanged;

    private void onActiveSceneChanged(Scene previous, Scene next) => bind();

    private void bind()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas == null)
        {
            return;
        }

        foreach (var camera in Host.Objects.AllComponents<Camera>())
        {
            if (camera.IsMain && !camera.Destroyed && camera.GameObject.Scene == Host.Scenes.ActiveScene)
            {
                canvas.RenderCamera = camera;
                return;
            }
        }
    }
}
