using Castaway.Engine.Core;
using Castaway.Engine.Physics;

namespace Castaway.Engine.Tests.Physics;

/// <summary>Writes down every trigger notice as "enter:Name" or "exit:Name" of the other collider's object.</summary>
internal sealed class TriggerRecorder : Component, ITriggerListener
{
    public List<string> Notices { get; } = new();

    public void OnTriggerEnter2D(Collider2D other) => Notices.Add("enter:" + other.GameObject.Name);

    public void OnTriggerExit2D(Collider2D other) => Notices.Add("exit:" + other.GameObject.Name);
}
