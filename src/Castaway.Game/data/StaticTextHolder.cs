using Castaway.Engine.Core;
using Castaway.Engine.UI;

namespace Castaway.Game.Data;

/// <summary>A UI text placed in a scene that fills itself from a static text key on its first frame.</summary>
public abstract class StaticTextHolder<TKey> : Component
    where TKey : struct, Enum
{
    public TKey _key;

    public Text? _text;

    public override void Start()
    {
        var manager = Host.Single<StaticTextManager>();
        if (_text != null && manager != null)
        {
            _text.Value = lookUp(manager, _key);
        }
    }

    protected abstract string lookUp(StaticTextManager manager, TKey key);
}
