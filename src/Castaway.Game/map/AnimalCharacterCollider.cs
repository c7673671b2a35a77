using Castaway.Engine.Core;
using Castaway.Engine.Physics;
using Castaway.Game.Player;

namespace Castaway.Game.Map;

/// <summary>The area around a resting animal: the castaway stepping into it startles the animal (another animal running by does not).</summary>
public sealed class AnimalCharacterCollider : Component, ITriggerListener
{
    public AnimalCharacterHandler? _animal;

    /// <summary>This object's own trigger area, switched off once it has done its work.</summary>
    public Collider2D? _collider;

    public void OnTriggerEnter2D(Collider2D other)
    {
        Host.Log.Info("col:" + other.GameObject.Tag + "タグ");
        if (!PlayerBody.isPlayerBody(other) || _animal == null)
        {
            return;
        }

        if (_collider != null)
        {
            _collider.Enabled = false;
        }

        var player = other.GameObject.Position;
        var animal = _animal.GameObject.Position;
        _animal.triggerEnterAnimal(player.Y - animal.Y >= 0f, player.X - animal.X <= 0f);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
    }
}
