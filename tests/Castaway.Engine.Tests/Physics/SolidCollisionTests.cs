/*
 * Checks what solid colliders do to a moving body: a dynamic one is held at the surface, a
 * kinematic one passes through. Each test places a player and a wall in a fresh PhysicsScene,
 * moves the player along x for a fixed number of frames, and compares where it ends up with
 * arithmetic on the wall's faces.
 */
using Castaway.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.Tests.Physics;

public sealed class SolidCollisionTests
{
    // Every wall sits at x = 2 with its near face at x = 1.5 (scale 1) or 1.0 (scale 2).
    [Theory]
    [InlineData("box", 1f, 1.5f)]
    [InlineData("box", 2f, 1.0f)]
    [InlineData("circle", 1f, 1.5f)]
    [InlineData("concave polygon", 1f, 1.5f)]
    public void DynamicBodyWalkingIntoAWallStopsAgainstIt(string shape, float scale, float nearFace)
    {
        using var scene = new PhysicsScene();
        var player = scene.Player(0f, 0f);
        var wall = scene.Create("Wall", 2f, 0f);
        wall.LocalScale = new Vector3(scale, scale, 1f);
        // The polygon's notch is on the far side, so the player meets its flat face at 2 - 0.5 =
        // 1.5.
        Collider2D collider = shape switch
        {
            "box" => new BoxCollider2D { Size = new Vector2(1f, 4f) },
            "circle" => new CircleCollider2D { Radius = 0.5f },
            _ => new PolygonCollider2D
            {
                Points = new[]
                {
                    new Vector2(-0.5f, -2f), new Vector2(0.5f, -2f), new Vector2(0.5f, -1f), new Vector2(0f, 0f),
                    new Vector2(0.5f, 1f), new Vector2(0.5f, 2f), new Vector2(-0.5f, 2f),
                },
            },
        };
        wall.AddComponent(collider);

        // Ninety frames are three seconds, enough to travel 6 units and leave the wall behind if
        // nothing stopped the body.
        scene.Drive(player, new Vector2(2f, 0f), frames: 90);

        var stop = nearFace - PhysicsScene.PlayerRadius;
        Assert.InRange(player.Position.X, stop - 0.03f, stop + 0.01f);
        Assert.Equal(0f, player.Position.Y, 3);
        Assert.Equal(player.Position.X, player.GameObject.Position.X);
        Assert.True(player.IsTouchingSolid);
    }

    [Fact]
    public void KinematicBodyMovesByItsVelocityThroughScenery()
    {
        using var scene = new PhysicsScene();
        var cloud = scene.Player(0f, 0f, RigidbodyType2D.Kinematic);
        scene.Create("Wall", 2f, 0f).AddComponent(new BoxCollider2D { Size = new Vector2(1f, 4f) });

        cloud.Velocity = new Vector2(2f, 0f);
        scene.Step(45);

        // 45 frames are 1.5 seconds, so speed 2 gives exactly 3, beyond the wall's far face at
        // 2.5.
        Assert.Equal(3f, cloud.GameObject.Position.X, 3);
    }
}
