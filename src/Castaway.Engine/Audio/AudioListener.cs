using Castaway.Engine.Core;

namespace Castaway.Engine.Audio;

/// <summary>Hears positional sources from its object's place (put it on the camera or the player).</summary>
public sealed class AudioListener : Component, ILateUpdatable
{
    public override void OnEnable() => Follow();

    public void LateUpdate() => Follow();

    private void Follow()
    {
        var position = GameObject.Position;
        Host.Audio.ListenerPosition = new System.Numerics.Vector2(position.X, position.Y);
    }
}
