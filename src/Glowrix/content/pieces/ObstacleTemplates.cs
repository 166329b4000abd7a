using System.Numerics;
using Glowrix.Engine.Scene;
using Glowrix.Lasers;

namespace Glowrix.Content.Pieces;

/// <summary>Block and teleport templates: the pieces that never turn.</summary>
internal static class ObstacleTemplates
{
    /// <summary>Spin of a teleport's image, degrees per second.</summary>
    public const float TeleportSpin = 55f;

    public static Interactable Block(Scene scene)
    {
        var block = PieceParts.Piece<InteractBlock>(scene, "Block", InteractType.Block, BlockArt.Status[0], false);
        block.blockStatusSttSprs = [BlockArt.Status[0], BlockArt.Status[1]];
        PieceParts.Round(scene, block, 0.4f);
        return block;
    }

    public static Interactable Teleport(Scene scene, int teleportID)
    {
        var colour = PieceColours.Portal[teleportID % PieceColours.Portal.Length];
        var teleport = PieceParts.Piece<InteractTeleport>(scene, "Teleport" + teleportID, InteractType.Teleport, TeleportArt.Portals[teleportID % TeleportArt.Portals.Length], false);
        teleport.teleportID = teleportID;
        teleport.rotateSpeed = TeleportSpin;
        var motes = scene.CreateObject("Motes", teleport.Transform);
        teleport.teleportEffect = EffectArt.PortalMotes(motes, colour);
        // The pair's mark stands still beside the spinning portal, so a pair is told by its shape as well as its colour.
        var mark = PieceParts.Sprite(scene, "PairMark", teleport.Transform, TeleportArt.Marks[teleportID % TeleportArt.Marks.Length], PieceSorting.Sync);
        mark.Transform.LocalPosition = new Vector3(0.3f, 0.3f, 0);
        teleport.faceMarks.Add(mark);
        PieceParts.Round(scene, teleport, 0.33f);
        return teleport;
    }
}
