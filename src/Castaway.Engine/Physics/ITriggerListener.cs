namespace Castaway.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear when a trigger area starts or stops overlapping
/// another collider. Both objects of the pair hear it (and the object of the body a child
/// collider belongs to). Notices arrive after the physics step, before the frame's updates.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter2D(Collider2D other);

    void OnTriggerExit2D(Collider2D other);
}
