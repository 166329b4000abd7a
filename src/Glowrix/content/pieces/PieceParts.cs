using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Physics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Lasers;

namespace Glowrix.Content.Pieces;

/// <summary>The parts every piece template shares: graphics, markers, beams, sparks and the collider object.</summary>
internal static class PieceParts
{
    /// <summary>Width of a beam, board units.</summary>
    public const float BeamWidth = 0.13f;

    /// <summary>Width of a beam's bright core line, board units.</summary>
    public const float CoreWidth = 0.045f;

    /// <summary>Halo around a beam, as a multiple of its width.</summary>
    public const float BeamGlow = 2.2f;

    /// <summary>A beam that meets no piece is a short stub, board units from the piece's centre.</summary>
    public const float NoneConnectLength = 0.75f;

    private static readonly string[] DirectionNames = ["Up", "Left", "Down", "Right"];

    /// <summary>A piece root with its graphics, hint marker, sync marker, four beams and four spark effects.</summary>
    public static T Piece<T>(Scene scene, string name, InteractType type, Sprite? image, bool isSyncRotate) where T : Interactable, new()
    {
        var root = scene.CreateObject(name);
        var piece = root.AddComponent<T>();
        piece.type = type;
        piece.isSyncRotate = isSyncRotate;
        piece.interactMask = Physics2D.LayerMask(SceneLayers.Pieces);
        piece.noneConnectLength = NoneConnectLength;
        var gfx = scene.CreateObject("Gfx", root.Transform);
        piece.gfxTras = gfx.Transform;
        piece.imgSprRender = Sprite(scene, "Img", gfx.Transform, image, PieceSorting.Piece);
        piece.lasersParentTrans = Beams(scene, root.Transform, out piece.directLasers);
        BreakEffects(scene, root.Transform);
        SyncMarker(scene, root.Transform);
        var hint = Sprite(scene, "Hint", root.Transform, MarkerArt.Hint, PieceSorting.Hint);
        hint.Enabled = false;
        return piece;
    }

    /// <summary>The child "Collider" on the pieces' layer; beams end where they meet its shapes.</summary>
    public static GameObject Collider(Scene scene, Interactable piece)
    {
        var go = scene.CreateObject("Collider", piece.Transform);
        go.Layer = SceneLayers.Pieces;
        return go;
    }

    /// <summary>A circle collider: the piece stops beams at this distance from its centre whatever its turn.</summary>
    public static CircleCollider2D Round(Scene scene, Interactable piece, float radius)
    {
        var collider = Collider(scene, piece).AddComponent<CircleCollider2D>();
        collider.Radius = radius;
        return collider;
    }

    public static SpriteRenderer Sprite(Scene scene, string name, Transform parent, Sprite? sprite, int sorting, BlendMode blend = BlendMode.Alpha)
    {
        var go = scene.CreateObject(name, parent);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = sorting;
        r.Blend = blend;
        return r;
    }

    /// <summary>Four beams in the order Up, Left, Down, Right, each with its core line as first child.</summary>
    public static Transform Beams(Scene scene, Transform parent, out LineRenderer[] beams)
    {
        var lasers = scene.CreateObject("Lasers", parent);
        beams = new LineRenderer[4];
        for (var i = 0; i < 4; i++)
        {
            var beam = Line(scene, DirectionNames[i], lasers.Transform, BeamWidth, BeamGlow, PieceSorting.Beam);
            beam.ColorGradient = Gradient.Of(Palette.Accent);
            var core = Line(scene, "Core", beam.Transform, CoreWidth, 0.8f, PieceSorting.BeamCore);
            core.ColorGradient = Gradient.Of(new Color(1, 1, 1, 0.95f), new Color(0.9f, 0.97f, 1f, 0.95f));
            beams[i] = beam;
        }
        return lasers.Transform;
    }

    /// <summary>Four spark effects in the order Up, Left, Down, Right, each spraying back towards its beam's emitter.</summary>
    public static List<ParticleEffect> BreakEffects(Scene scene, Transform parent)
    {
        var go = scene.CreateObject("BreakEffects", parent);
        var effects = new List<ParticleEffect>(4);
        for (var i = 0; i < 4; i++)
        {
            var fx = scene.CreateObject(DirectionNames[i], go.Transform);
            fx.Transform.LocalRotation = i * 90f + 180f;
            effects.Add(EffectArt.Sparks(fx));
        }
        return effects;
    }

    private static LineRenderer Line(Scene scene, string name, Transform parent, float width, float glow, int sorting)
    {
        var line = scene.CreateObject(name, parent).AddComponent<LineRenderer>();
        line.StartWidth = width;
        line.EndWidth = width;
        line.Glow = glow;
        line.Blend = BlendMode.Additive;
        line.SortingOrder = sorting;
        return line;
    }

    private static void SyncMarker(Scene scene, Transform parent)
    {
        var badge = Sprite(scene, "SyncRotateImg", parent, MarkerArt.SyncBadge, PieceSorting.Sync);
        badge.Transform.LocalPosition = new Vector3(0.28f, -0.28f, 0);
        var animator = badge.GameObject.AddComponent<Animator>();
        animator.RestPose = go =>
        {
            go.Transform.LocalRotation = 0;
            go.Transform.LocalScale = Vector3.One;
        };
        // A half turn clockwise with a pop; the badge looks the same after it, so the clip can end there.
        animator.AddClip("OnRotate", new AnimationClip(0.35f, (go, t) =>
        {
            var ease = 1 - (1 - t) * (1 - t);
            go.Transform.LocalRotation = -180f * ease;
            var pop = 1 + 0.35f * MathF.Sin(t * MathF.PI);
            go.Transform.LocalScale = new Vector3(pop, pop, 1);
        }));
    }
}
