namespace Castaway.Engine.Physics;

/// <summary>How a body takes part in the simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by its velocity and pushed out of solid colliders.</summary>
    Dynamic,

    /// <summary>Moved by its velocity only; nothing pushes it.</summary>
    Kinematic,

    /// <summary>Never moves by itself; moving its object teleports it.</summary>
    Static,
}
