namespace Castaway.Game.Data;

/// <summary>A window or message text of the scene.</summary>
public sealed class StaticText : StaticTextHolder<StaticTextKey.TEXTKEY>
{
    protected override string lookUp(StaticTextManager manager, StaticTextKey.TEXTKEY key) => manager.getText(key);
}
