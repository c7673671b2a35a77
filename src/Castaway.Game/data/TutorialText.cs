/*
 * Shows the tutorial caption for a scene object's key; the base class calls lookUp from Start.
 */
namespace Castaway.Game.Data;

/// <summary>A tutorial caption of the scene.</summary>
public sealed class TutorialText : StaticTextHolder<StaticTextKey.TUTORIAL_KEY>
{
    public StaticTextKey.TUTORIAL_KEY TutorialKey => _key;

    protected override string lookUp(StaticTextManager manager, StaticTextKey.TUTORIAL_KEY key) => manager.getText(key);
}
