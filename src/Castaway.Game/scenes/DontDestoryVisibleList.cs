using Castaway.Engine.Core;

namespace Castaway.Game.Scenes;

/// <summary>Hides the persistent HUD objects in the scenes named on the list (title, gallery, ending).</summary>
public sealed class DontDestoryVisibleList : Component
{
    public VisibleObject? _visible;

    public List<string> _disableSceneNameList = new();

    public override void Awake() => apply(Host.Scenes.ActiveScene);

    public override void OnEnable() => Host.Scenes.SceneLoaded += apply;

    public override void OnDisable() => Host.Scenes.SceneLoaded -= apply;

    private void apply(Scene scene) => _visible?.reverseVisibleObject(_disableSceneNameList.Contains(scene.Name));
}
