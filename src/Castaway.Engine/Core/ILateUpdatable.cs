namespace Castaway.Engine.Core;

/// <summary>Opt-in: called every frame after every ordinary update and routine.</summary>
public interface ILateUpdatable
{
    void LateUpdate();
}
