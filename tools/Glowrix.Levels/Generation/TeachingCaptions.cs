using Glowrix.LevelTool.Model;

namespace Glowrix.LevelTool.Generation;

/// <summary>The one line the play screen shows on the level that introduces a piece: the piece's rule.</summary>
public static class TeachingCaptions
{
    public static string Of(PieceType piece) => piece.Sync ? "Linked pieces turn together" : piece.Kind switch
    {
        PieceKind.Triangle => "Triangles turn light off their mirror; their back stops it",
        PieceKind.Stick => "Sticks are mirrors on both sides",
        PieceKind.Star => "Stars let light through; light them all for three stars",
        PieceKind.Split3 => "Splitters send light out of their other open faces",
        PieceKind.Split4 => "Four-way splitters send light out of all three other faces",
        PieceKind.Pipe => "Pipes let light through their bore",
        PieceKind.Block => "Blocks stop light",
        PieceKind.Teleport => "Light entering a teleport leaves its twin",
        _ => "Turn the pieces until light reaches every lamp",
    };
}
