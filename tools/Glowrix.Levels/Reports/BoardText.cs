using System.Text;
using Glowrix.Puzzles.Model;

namespace Glowrix.LevelTool.Reports;

/// <summary>
/// A board as text, top row first: each cell a letter for the piece's kind and a sign for where it points
/// (S source with its beams, T triangle by its closed corner, K stick, P pipe by its bore, Y and X splitters
/// by their open faces, L lamp, * star, # block, @ teleport with its pair id), ~ after a synchronised piece.
/// </summary>
public static class BoardText
{
    public const string Legend = "S source (arrows: its beams)  T triangle (the closed corner)  K stick  P pipe (its bore)  Y/X splitters (open faces)  L lamp  * star  # block  @n teleport  ~ synchronised";

    public static List<string> Grid(Board board, bool atHint)
    {
        var lines = new List<string>();
        var header = new StringBuilder("     ");
        for (var x = 0; x < board.Width; x++) header.Append(x.ToString(System.Globalization.CultureInfo.InvariantCulture).PadRight(4));
        lines.Add(header.ToString().TrimEnd());
        for (var y = board.Height - 1; y >= 0; y--)
        {
            var row = new StringBuilder(y.ToString(System.Globalization.CultureInfo.InvariantCulture).PadLeft(3) + "  ");
            for (var x = 0; x < board.Width; x++)
            {
                var p = board.At(x, y);
                row.Append(p is null ? ".   " : Glyph(p, atHint ? p.Hint : p.Start) + " ");
            }
            lines.Add(row.ToString().TrimEnd());
        }
        return lines;
    }

    /// <summary>Three characters: kind, orientation sign, and ~ when synchronised.</summary>
    public static string Glyph(BoardPiece p, int angle90)
    {
        var o = Dirs.Mod4(angle90);
        var sync = p.Type.Sync ? "~" : " ";
        return p.Kind switch
        {
            PieceKind.Source => "S" + Beams(WorldMask(p.Type.Emits, o)) + sync,
            PieceKind.Triangle => "T" + "◤◣◢◥"[o] + sync,
            PieceKind.Stick => "K" + ((o & 1) == 0 ? "/" : "\\") + sync,
            PieceKind.Pipe => "P" + ((o & 1) == 0 ? "│" : "─") + sync,
            PieceKind.Split3 => "Y" + Beams(0b1111 & ~(1 << Dirs.World(Dirs.Right, o))) + sync,
            PieceKind.Split4 => "X┼" + sync,
            PieceKind.Lamp => "L  ",
            PieceKind.Star => "*  ",
            PieceKind.Block => "#  ",
            _ => "@" + p.Type.TeleportId + " ",
        };
    }

    private static int WorldMask(int emits, int o)
    {
        var mask = 0;
        for (var d = 0; d < 4; d++)
            if ((emits & (1 << d)) != 0) mask |= 1 << Dirs.World(d, o);
        return mask;
    }

    /// <summary>A sign for a set of board directions (bit 0 Up, 1 Left, 2 Down, 3 Right).</summary>
    private static char Beams(int mask) => mask switch
    {
        0b0001 => '↑',
        0b0010 => '←',
        0b0100 => '↓',
        0b1000 => '→',
        0b0101 => '│',
        0b1010 => '─',
        0b1001 => '└',
        0b1100 => '┌',
        0b0110 => '┐',
        0b0011 => '┘',
        0b1011 => '┴',
        0b1101 => '├',
        0b1110 => '┬',
        0b0111 => '┤',
        _ => '┼',
    };
}
