namespace Castaway.Engine.Core;

/// <summary>Opt-in: called every frame while the component is active and enabled.</summary>
public interface IUpdatable
{
    void Update();
}
