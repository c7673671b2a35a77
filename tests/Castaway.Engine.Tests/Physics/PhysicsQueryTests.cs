/*
 * Checks that point and circle queries find the colliders covering a place, with scale, offset,
 * parenting and triggers taken into account. Each row builds the same small scene, runs one query
 * and compares the names found.
 */
using Castaway.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.Tests.Physics;

public sealed class PhysicsQueryTests
{
    // Rock: box 2 x 1 offset (1, 0) on an object at (0, 0) scaled by 2, so it covers x 0..4, y -1..1.
    // Pond: trigger circle of radius 1 at (6, 0). Sign: a child of the rock at local (0, 2), so world (0, 4).
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, "Rock")]
    [InlineData(3.9f, -0.9f, 0f, "Rock")]
    [InlineData(-0.1f, 0f, 0f, "")]
    [InlineData(6.5f, 0.5f, 0f, "Pond")]
    [InlineData(4.5f, 0f, 0f, "")]
    [InlineData(4.5f, 0f, 0.6f, "Rock,Pond")]
    [InlineData(0f, 4f, 0f, "Sign")]
    [InlineData(0f, 2.5f, 1.6f, "Rock,Sign")]
    public void OverlapFindsTheCollidersAtAPlaceOrCircle(float x, float y, float radius, string expected)
    {
        using var scene = new PhysicsScene();
        var rock = scene.Create("Rock", 0f, 0f);
        rock.LocalScale = new Vector3(2f, 2f, 1f);
        // The object's scale doubles both size and offset: 2 x 1 becomes 4 x 2, centred on (2, 0).
        rock.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 1f), Offset = new Vector2(1f, 0f) });
        scene.Create("Pond", 6f, 0f).AddComponent(new CircleCollider2D { Radius = 1f, IsTrigger = true });
        var sign = scene.Host.CreateObject("Sign", rock);
        sign.LocalPosition = new Vector3(0f, 2f, 0f);
        sign.AddComponent(new CircleCollider2D { Radius = 0.1f });

        var found = new List<Collider2D>();
        // Radius 0 stands for a point query. At (4.5, 0) the point hits nothing, while a circle of
        // 0.6 reaches both the rock's edge at x = 4 and the pond's at x = 5, each 0.5 away.
        var count = radius > 0f
            ? scene.Host.Physics.OverlapCircle(new Vector2(x, y), radius, found)
            : scene.Host.Physics.OverlapPoint(new Vector2(x, y), found);

        // Both sides are sorted, so the order of the results is left open; an empty expectation
        // splits into no names.
        var names = found.Select(c => c.GameObject.Name).Order(StringComparer.Ordinal);
        var wanted = expected.Split(',', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal);
        Assert.Equal(wanted, names);
        Assert.Equal(found.Count, count);
    }
}
