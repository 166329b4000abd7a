using System.Numerics;
using Glowrix.Engine.Physics;
using Glowrix.Engine.Scene;

namespace Glowrix.Engine.Tests.Physics;

/// <summary>
/// The scene's ray casts and point queries walk a grid of colliders; they must answer exactly what a test of every
/// collider, in the order the colliders were added, answers. Random scenes change between queries (moves, turns,
/// resized shapes, layer changes, hidden, shown and destroyed objects, moved parents) and every answer is compared.
/// </summary>
public class RaycastGridTests
{
    private const int Layers = 3;

    /// <summary>The nearest hit among every collider in the order they were added, as the scene answered before the grid.</summary>
    private static (Collider2D? Collider, float Distance) EveryCollider(IEnumerable<Collider2D> ordered, Vector2 o, Vector2 d, float distance, int mask)
    {
        d = Vector2.Normalize(d);
        Collider2D? best = null;
        var bestDistance = float.MaxValue;
        foreach (var c in ordered)
        {
            if ((mask & (1 << c.Layer)) == 0 || c.GameObject.IsDestroyed) continue;
            var t = c.Raycast(o, d, distance);
            if (t is null || t.Value >= bestDistance) continue;
            if (c.OverlapPoint(o)) continue;
            best = c;
            bestDistance = t.Value;
        }
        return (best, bestDistance);
    }

    private static Collider2D? LastContaining(IEnumerable<Collider2D> ordered, Vector2 p, int mask) =>
        ordered.LastOrDefault(c => (mask & (1 << c.Layer)) != 0 && !c.GameObject.IsDestroyed && c.OverlapPoint(p));

    /// <summary>The scene's colliders in the order they were last added, kept beside the scene by the test.</summary>
    private sealed class World(int seed)
    {
        public readonly Glowrix.Engine.Scene.Scene Scene = new();
        public readonly Random Random = new(seed);
        public readonly List<Collider2D> Ordered = [];
        public readonly List<GameObject> Parents = [];

        public void Show(Collider2D c, bool active)
        {
            if (c.GameObject.ActiveSelf == active) return;
            c.GameObject.SetActive(active);
            if (active) Ordered.Add(c);
            else Ordered.Remove(c);
        }

        public void Added(Collider2D c) => Ordered.Add(c);

        public float Range(float lo, float hi) => lo + (float)Random.NextDouble() * (hi - lo);

        public Vector2 Point(float reach) => new(Range(-reach, reach), Range(-reach, reach));
    }

    public static TheoryData<int> Seeds => [1, 2, 3, 4, 5, 6];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_board_of_cells_and_pieces_answers_as_every_collider_would(int seed)
    {
        var world = new World(seed);
        var board = world.Scene.CreateObject("Board");
        world.Parents.Add(board);
        // Cells of one unit on one layer, pieces inside some of them on another: the shapes the game traces.
        var size = world.Random.Next(3, 30);
        for (var x = 0; x < size; x++)
            for (var y = 0; y < size; y++)
            {
                var at = new Vector2(x - size / 2f, y - size / 2f);
                world.Added(Box(world, board, at, Vector2.One, 0, layer: 0));
                if (world.Random.NextDouble() < 0.4) world.Added(Piece(world, board, at));
            }
        Compare(world, queries: 400, reach: size, rounds: 8, lattice: true);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Scattered_shapes_of_any_size_answer_as_every_collider_would(int seed)
    {
        var world = new World(seed);
        for (var i = 0; i < 3; i++)
        {
            var parent = world.Scene.CreateObject("Parent " + i);
            parent.Transform.LocalPosition = new Vector3(world.Point(5), 0);
            world.Parents.Add(parent);
        }
        for (var i = 0; i < 150; i++)
        {
            var parent = world.Parents[world.Random.Next(world.Parents.Count)];
            world.Added(world.Random.Next(3) switch
            {
                0 => Box(world, parent, world.Point(20), new Vector2(world.Range(0.01f, 3), world.Range(0.01f, 3)), world.Range(0, 360), world.Random.Next(Layers)),
                1 => Circle(world, parent, world.Point(20), world.Range(0.05f, 2)),
                _ => Piece(world, parent, world.Point(20)),
            });
        }
        // A wall far larger than the rest, one far away from them, one of no size and one with no shape at all.
        world.Added(Box(world, world.Parents[0], Vector2.Zero, new Vector2(80, 0.5f), 30, 1));
        world.Added(Box(world, world.Parents[1], new Vector2(1e5f, -3e4f), Vector2.One, 0, 2));
        world.Added(Box(world, world.Parents[2], new Vector2(2, 2), Vector2.Zero, 0, 0));
        var empty = world.Scene.CreateObject("Empty");
        world.Added(empty.AddComponent<PolygonCollider2D>());
        Compare(world, queries: 300, reach: 25, rounds: 10, lattice: false);
    }

    [Fact]
    public void Of_two_colliders_hit_at_the_same_distance_the_one_added_first_is_answered_until_it_is_added_again()
    {
        var world = new World(0);
        var root = world.Scene.CreateObject("Root");
        var first = Box(world, root, new Vector2(5, 0), Vector2.One, 0, 0);
        var second = Box(world, root, new Vector2(5, 0), Vector2.One, 0, 0);

        Assert.Same(first, world.Scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 100, ~0)!.Value.Collider);
        Assert.Same(second, world.Scene.Physics.OverlapPoint(new Vector2(5, 0), ~0));
        first.GameObject.SetActive(false);
        first.GameObject.SetActive(true);
        Assert.Same(second, world.Scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 100, ~0)!.Value.Collider);
        Assert.Same(first, world.Scene.Physics.OverlapPoint(new Vector2(5, 0), ~0));
    }

    private static void Compare(World world, int queries, float reach, int rounds, bool lattice)
    {
        var physics = world.Scene.Physics;
        for (var round = 0; round < rounds; round++)
        {
            for (var q = 0; q < queries; q++)
            {
                var mask = world.Random.Next(1, 1 << Layers);
                var (o, d) = lattice ? LatticeRay(world, reach) : (world.Point(reach), world.Point(1));
                if (d == Vector2.Zero) continue;
                var distance = world.Random.NextDouble() < 0.2 ? world.Range(0, reach) : 100;
                var expected = EveryCollider(world.Ordered, o, d, distance, mask);
                var hit = physics.Raycast(o, d, distance, mask);
                Assert.True(expected.Collider == hit?.Collider, $"round {round}: ray from {o} towards {d}: {Name(expected.Collider)} expected, {Name(hit?.Collider)} answered");
                if (hit is { } h) Assert.Equal(expected.Distance, h.Distance);
                var p = lattice ? Snap(world.Point(reach), world.Random.Next(3)) : world.Point(reach);
                Assert.Same(LastContaining(world.Ordered, p, mask), physics.OverlapPoint(p, mask));
            }
            Change(world);
        }
    }

    /// <summary>A ray along the lattice's rows and columns, from a cell's centre, edge or corner, as beams run.</summary>
    private static (Vector2 Origin, Vector2 Direction) LatticeRay(World world, float reach)
    {
        var o = Snap(world.Point(reach), world.Random.Next(3));
        Vector2[] steps = [Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY, Vector2.Normalize(Vector2.One), new(0.3f, -2)];
        return (o, steps[world.Random.Next(steps.Length)]);
    }

    /// <summary>A point moved to the nearest cell centre (0), cell edge (1), or left as it is.</summary>
    private static Vector2 Snap(Vector2 p, int how) => how switch
    {
        0 => new Vector2(MathF.Round(p.X), MathF.Round(p.Y)),
        1 => new Vector2(MathF.Round(p.X) + 0.5f, MathF.Round(p.Y)),
        _ => p,
    };

    /// <summary>Between two rounds, some colliders move, turn, change size or layer, hide, show or go, and a parent moves.</summary>
    private static void Change(World world)
    {
        var all = world.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Collider2D>(true)).ToList();
        for (var i = 0; i < all.Count / 6 + 1; i++)
        {
            var c = all[world.Random.Next(all.Count)];
            var t = c.Transform;
            switch (world.Random.Next(7))
            {
                case 0: t.LocalPosition += new Vector3(world.Point(world.Random.NextDouble() < 0.1 ? 40 : 1), 0); break;
                case 1: t.LocalRotation += 90; break;
                case 2: t.LocalScale = new Vector3(world.Range(0.5f, 2), world.Range(0.5f, 2), 1); break;
                case 3: if (c is BoxCollider2D box) box.Size *= 1.5f; else if (c is CircleCollider2D circle) circle.Radius *= 1.5f; break;
                case 4: c.GameObject.Layer = world.Random.Next(Layers); break;
                case 5: world.Show(c, !c.GameObject.ActiveSelf); break;
                case 6: if (world.Random.NextDouble() < 0.3) c.GameObject.Destroy(); break;
            }
        }
        var parent = world.Parents[world.Random.Next(world.Parents.Count)].Transform;
        parent.LocalPosition += new Vector3(world.Point(0.7f), 0);
        if (world.Random.NextDouble() < 0.5) parent.LocalRotation += world.Range(-10, 10);
        // Half the rounds end the frame, which removes destroyed objects.
        if (world.Random.NextDouble() < 0.5) world.Scene.Tick(0f);
    }

    private static string Name(Collider2D? c) => c is null ? "nothing" : $"{c.GameObject.Name} #{c.GetHashCode()}";

    private static BoxCollider2D Box(World world, GameObject parent, Vector2 at, Vector2 size, float turn, int layer)
    {
        var go = world.Scene.CreateObject("Box", parent.Transform);
        go.Layer = layer;
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.Transform.LocalRotation = turn;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    private static CircleCollider2D Circle(World world, GameObject parent, Vector2 at, float radius)
    {
        var go = world.Scene.CreateObject("Circle", parent.Transform);
        go.Layer = world.Random.Next(Layers);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        return circle;
    }

    /// <summary>A piece: an object on a lattice point with a triangle, a slab or a disc under a child, turned by quarter turns.</summary>
    private static Collider2D Piece(World world, GameObject parent, Vector2 at)
    {
        var piece = world.Scene.CreateObject("Piece", parent.Transform);
        piece.Transform.LocalPosition = new Vector3(at, 0);
        var shape = world.Scene.CreateObject("Collider", piece.Transform);
        shape.Layer = 1 + world.Random.Next(Layers - 1);
        shape.Transform.LocalRotation = 90 * world.Random.Next(4);
        switch (world.Random.Next(3))
        {
            case 0:
                var triangle = shape.AddComponent<PolygonCollider2D>();
                triangle.Points = [new(-0.4f, -0.4f), new(0.4f, -0.4f), new(0.4f, 0.4f)];
                return triangle;
            case 1:
                var slab = shape.AddComponent<PolygonCollider2D>();
                slab.Points = [new(-0.45f, -0.06f), new(0.45f, -0.06f), new(0.45f, 0.06f), new(-0.45f, 0.06f)];
                return slab;
            default:
                var disc = shape.AddComponent<CircleCollider2D>();
                disc.Radius = 0.22f;
                return disc;
        }
    }
}
