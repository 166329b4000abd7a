using Glowrix.Puzzles.Generation;
using Glowrix.Puzzles.Model;

namespace Glowrix.LevelTool.Generation;

/// <summary>The one line the play screen shows on the level that introduces a piece: the piece's rule, short enough for one line.</summary>
public static class TeachingCaptions
{
    public static string Of(PieceType piece) => piece.Sync ? "Linked pieces turn together" : piece.Kind switch
    {
        PieceKind.Triangle => "Triangles turn light; backs stop it",
        PieceKind.Stick => "Sticks are mirrors on both sides",
        PieceKind.Star => "Stars let light pass; light them all",
        PieceKind.Split3 => "Splitters send light out of two faces",
        PieceKind.Split4 => "Four-way splitters send light 3 ways",
        PieceKind.Pipe => "Pipes let light through their bore",
        PieceKind.Block => "Blocks stop light",
        PieceKind.Teleport => "Teleports pass light to their twin",
        PieceKind.Source => "Some sources send two beams at once",
        _ => "Turn the pieces until light reaches every lamp",
    };
}
