using System.Numerics;
using Glowrix.Engine.Physics;

namespace Glowrix.Engine.Tests.Physics;

public class RaycastTests
{
    private static BoxCollider2D Box(Glowrix.Engine.Scene.Scene scene, string name, Vector2 at, int layer = 0, float size = 1)
    {
        var go = scene.CreateObject(name);
        go.Layer = layer;
        go.Transform.LocalPosition = new Vector3(at, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(size);
        return box;
    }

    [Fact]
    public void The_nearest_hit_on_the_given_layers_within_the_distance_is_answered()
    {
        var scene = new Glowrix.Engine.Scene.Scene();
        Box(scene, "far", new Vector2(5, 0));
        Box(scene, "near", new Vector2(3, 0));
        Box(scene, "other layer", new Vector2(2, 0), layer: 3);

        var hit = scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 100, Physics2D.LayerMask(0));

        Assert.Equal("near", hit!.Value.Collider.GameObject.Name);
        Assert.Equal(new Vector2(2.5f, 0), hit.Value.Point);
        Assert.Null(scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 2, Physics2D.LayerMask(0)));
        Assert.Equal("other layer", scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 100, Physics2D.LayerMask(0, 3))!.Value.Collider.GameObject.Name);
    }

    [Fact]
    public void A_ray_never_hits_the_collider_that_contains_its_start()
    {
        var scene = new Glowrix.Engine.Scene.Scene();
        Box(scene, "self", Vector2.Zero);
        Box(scene, "target", new Vector2(0, 3));

        var hit = scene.Physics.Raycast(Vector2.Zero, Vector2.UnitY, 100, ~0);

        Assert.Equal("target", hit!.Value.Collider.GameObject.Name);
    }

    [Fact]
    public void Rotated_shapes_follow_their_transform()
    {
        var scene = new Glowrix.Engine.Scene.Scene();
        var go = scene.CreateObject("tri");
        go.Transform.LocalPosition = new Vector3(4, 0, 0);
        var tri = go.AddComponent<PolygonCollider2D>();
        // A right triangle whose long side faces up-left: a ray from the left hits the slanted side.
        tri.Points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f)];

        var before = scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 100, ~0)!.Value.Point.X;
        go.Transform.LocalRotation = 180;
        var after = scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 100, ~0)!.Value.Point.X;

        Assert.Equal(4f, before, 3);
        Assert.Equal(3.5f, after, 3);
    }

    [Fact]
    public void Hidden_and_destroyed_colliders_are_not_hit()
    {
        var scene = new Glowrix.Engine.Scene.Scene();
        var hidden = Box(scene, "hidden", new Vector2(2, 0));
        var gone = Box(scene, "gone", new Vector2(3, 0));
        Box(scene, "wall", new Vector2(6, 0));
        hidden.GameObject.SetActive(false);
        gone.GameObject.Destroy();

        Assert.Equal("wall", scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 100, ~0)!.Value.Collider.GameObject.Name);
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(2, 0), ~0));
    }

    [Fact]
    public void Circles_are_hit_at_their_edge()
    {
        var scene = new Glowrix.Engine.Scene.Scene();
        var go = scene.CreateObject("c");
        go.Transform.LocalPosition = new Vector3(0, 5, 0);
        go.AddComponent<CircleCollider2D>().Radius = 1;

        Assert.Equal(4f, scene.Physics.Raycast(Vector2.Zero, Vector2.UnitY, 100, ~0)!.Value.Distance, 3);
    }
}
