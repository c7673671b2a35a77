namespace Castaway.Game.Data;

/// <summary>A place name of the scene; its key also names a warp place.</summary>
public sealed class PlaceText : StaticTextHolder<StaticTextKey.PLACE_KEY>
{
    public StaticTextKey.PLACE_KEY PlaceKey => _key;

    protected override string lookUp(StaticTextManager manager, StaticTextKey.PLACE_KEY key) => manager.getText(key);
}
