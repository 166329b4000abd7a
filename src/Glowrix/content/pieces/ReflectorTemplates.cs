using System.Numerics;
using Glowrix.Engine.Physics;
using Glowrix.Engine.Scene;
using Glowrix.Lasers;
using Glowrix.Puzzles.Pieces;

namespace Glowrix.Content.Pieces;

/// <summary>Triangle, stick and pipe templates with the colliders that set where beams end on them.</summary>
internal static class ReflectorTemplates
{
    /// <summary>How far the triangle's mirror face lies past the diagonal, so the piece's centre stays inside its collider.</summary>
    private const float FaceOffset = 0.03f;

    private const float Reach = 0.4f;

    /// <summary>A pipe wall's thickness and its distance from the pipe's centre, world units.</summary>
    private const float WallThickness = 0.16f;

    private const float WallOffset = 0.3f;

    public static Interactable Triangle(Scene scene, bool isSyncRotate)
    {
        var piece = PieceParts.Piece<InteractTriangle>(scene, "Triangle", InteractType.Obstacle, ReflectorArt.Triangle[0], isSyncRotate);
        piece.triangleStatusSttSprs = [ReflectorArt.Triangle[0], ReflectorArt.Triangle[1]];
        var collider = PieceParts.Collider(scene, piece);
        // The closed wedge in the upper left, bounded by the mirror face x - y = 2 * FaceOffset.
        const float e = 2 * FaceOffset;
        collider.AddComponent<PolygonCollider2D>().Points =
        [
            new Vector2(-Reach, Reach), new Vector2(-Reach, -Reach), new Vector2(-Reach + e, -Reach),
            new Vector2(Reach, Reach - e), new Vector2(Reach, Reach),
        ];
        piece.colliderTrans = collider.Transform;
        return piece;
    }

    public static Interactable Stick(Scene scene, bool isSyncRotate)
    {
        var piece = PieceParts.Piece<InteractStick>(scene, "Stick", InteractType.Obstacle, ReflectorArt.Stick[0], isSyncRotate);
        piece.stickStatusSttSprs = [ReflectorArt.Stick[0], ReflectorArt.Stick[1]];
        var collider = PieceParts.Collider(scene, piece);
        // A thin bar along the diagonal from lower left to upper right.
        var along = Vector2.Normalize(new Vector2(1, 1)) * 0.5f;
        var across = Vector2.Normalize(new Vector2(1, -1)) * 0.05f;
        collider.AddComponent<PolygonCollider2D>().Points = [-along - across, along - across, along + across, -along + across];
        piece.colliderTrans = collider.Transform;
        return piece;
    }

    public static Interactable Pipe(Scene scene, bool isSyncRotate)
    {
        var piece = PieceParts.Piece<InteractPipe>(scene, "Pipe", InteractType.Obstacle, ReflectorArt.Pipe[0], isSyncRotate);
        piece.pipeStatusSttSprs = [ReflectorArt.Pipe[0], ReflectorArt.Pipe[1]];
        var collider = PieceParts.Collider(scene, piece);
        // A wall on each closed face; a beam along the bore touches neither.
        for (var face = 0; face < 4; face++)
        {
            if (!PieceRules.Pipe.IsClosed(face)) continue;
            var wall = scene.CreateObject("Wall" + Dirs.Names[face], collider.Transform);
            wall.Layer = SceneLayers.Pieces;
            var box = wall.AddComponent<BoxCollider2D>();
            box.Size = Dirs.IsVertical(face) ? new Vector2(0.8f, WallThickness) : new Vector2(WallThickness, 0.8f);
            box.Offset = new Vector2(Dirs.Dx(face), Dirs.Dy(face)) * WallOffset;
        }
        piece.colliderTrans = collider.Transform;
        return piece;
    }
}
