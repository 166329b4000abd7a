/*
 * Builds the splitter pieces from the shared parts and gives each a round collider.
 */
using Glowrix.Engine.Scene;
using Glowrix.Lasers;

namespace Glowrix.Content.Pieces;

/// <summary>The three-way and four-way splitter templates.</summary>
internal static class SplitterTemplates
{
    public static Interactable Split3(Scene scene, bool isSyncRotate)
    {
        var piece = PieceParts.Piece<InteractSplit3>(scene, "Split3", InteractType.Obstacle, SplitterArt.Split3, isSyncRotate);
        // Radius 0.3 matches the hub's rim in SplitterArt, so beams stop at the hub's edge from
        // any angle, on the closed face too.
        PieceParts.Round(scene, piece, 0.3f);
        return piece;
    }

    public static Interactable Split4(Scene scene, bool isSyncRotate)
    {
        var piece = PieceParts.Piece<InteractSplit4>(scene, "Split4", InteractType.Obstacle, SplitterArt.Split4, isSyncRotate);
        PieceParts.Round(scene, piece, 0.3f);
        return piece;
    }
}
