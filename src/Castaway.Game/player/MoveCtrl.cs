/*
 * Steers a body straight towards the last tapped world point by setting its velocity each frame.
 * Start fetches the body and takes its current place as the first target; Update moves the target
 * on a tap and then sets the velocity.
 */
using Castaway.Engine.Core;
using Castaway.Engine.Physics;
using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Player;

/// <summary>A plain tap-to-move for any object with a body: no running, no stop rules beyond arrival.</summary>
public sealed class MoveCtrl : Component, IUpdatable
{
    private const float RADIUS_ARRIVE = 0.1f;
    private const float MOVE_SPEED = 3f;

    private Rigidbody2D? _rigidbody;
    private Vector3 _target;

    public override void Start()
    {
        _rigidbody = GetComponent<Rigidbody2D>();

        // Until the first tap the object stays where it was placed.
        _target = GameObject.Position;
    }

    public void Update()
    {
        var reading = TouchUtility.readTouch(Host);
        // The camera is looked up only for a touch that has just begun off the UI; with no active
        // main camera the old target stands.
        if (reading.Phase == TouchInfo.Began && !reading.OverUI && mainCamera() is { } camera)
        {
            _target = camera.ScreenToWorldPoint(reading.Screen);
        }

        if (_rigidbody == null)
        {
            return;
        }

        var position = GameObject.Position;
        var flatDistance = Vector2.Distance(new Vector2(position.X, position.Y), new Vector2(_target.X, _target.Y));
        // Arrival counts x and y only; being at least 0.1 away also keeps Normalize from getting a
        // zero vector.
        if (flatDistance >= RADIUS_ARRIVE)
        {
            var v = Vector3.Normalize(_target - position) * MOVE_SPEED;
            _rigidbody.Velocity = new Vector2(v.X, v.Y);
        }
        else
        {
            _rigidbody.Velocity = Vector2.Zero;
        }
    }

    private Camera? mainCamera()
    {
        foreach (var camera in Host.Objects.AllComponents<Camera>())
        {
            if (camera.IsMain && camera.IsActiveAndEnabled)
            {
                return camera;
            }
        }

        return null;
    }
}
