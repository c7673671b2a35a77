using Castaway.Engine.Core;
using Castaway.Engine.Physics;

namespace Castaway.Engine.Tests.Physics;

/// <summary>Destroys an object from inside the enter notice, as a picked-up item does.</summary>
internal sealed class DestroyOnTriggerEnter : Component, ITriggerListener
{
    public GameObject? Target { get; set; }

    public void OnTriggerEnter2D(Collider2D other) => Host.Destroy(Target ?? GameObject);

    public void OnTriggerExit2D(Collider2D other)
    {
    }
}
