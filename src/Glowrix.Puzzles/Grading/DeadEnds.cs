using Glowrix.Puzzles.Model;

namespace Glowrix.Puzzles.Grading;

/// <summary>
/// The cheapest reading of a lit piece: an orientation is a dead end when every beam the piece would send on
/// runs at once into the board's edge, a closed face or a block (stars and bores it passes on the way do not
/// count), or when the piece would stop the light that reaches it.
/// </summary>
public static class DeadEnds
{
    /// <param name="orient">Every piece's orientation (-1 while open), the lit piece's among them.</param>
    /// <param name="travels">The directions of the beams that reach the piece; -1 for a source, which lights itself.</param>
    public static bool IsDeadEnd(BoardIndex index, int[] orient, int piece, IEnumerable<int> travels)
    {
        var p = index.Board.Pieces[piece];
        foreach (var travel in travels)
        {
            int exits;
            if (travel < 0) exits = BeamAnswer.Emissions(p.Type, orient[piece]);
            else
            {
                var answer = BeamAnswer.Of(p.Type, orient[piece], travel);
                if (answer == BeamAnswer.Stops) continue;
                exits = answer == BeamAnswer.Passes ? 1 << travel : answer;
            }
            for (var d = 0; d < 4; d++)
                if ((exits & (1 << d)) != 0 && MeetsTaker(index, orient, p.X, p.Y, d)) return false;
        }
        return true;
    }

    /// <summary>Whether a beam from (x, y) in direction dir first meets something that takes it in.</summary>
    private static bool MeetsTaker(BoardIndex index, int[] orient, int x, int y, int dir)
    {
        var board = index.Board;
        // Teleports can send a straight beam round in a circle; a walk longer than every cell in both axes is one.
        for (var steps = 0; steps < 2 * board.Width * board.Height; steps++)
        {
            x += Dirs.Dx(dir);
            y += Dirs.Dy(dir);
            if (!board.Inside(x, y))
            {
                var (lamps, stars) = index.OffBoard(x - Dirs.Dx(dir), y - Dirs.Dy(dir), dir);
                return (lamps | stars) != 0;
            }
            var q = index.At(x, y);
            if (q < 0) continue;
            var p = board.Pieces[q];
            switch (p.Kind)
            {
                case PieceKind.Lamp:
                    return true;
                case PieceKind.Star:
                    continue;
                case PieceKind.Teleport:
                    if (index.Partner[q] < 0) return false;
                    (x, y) = (board.Pieces[index.Partner[q]].X, board.Pieces[index.Partner[q]].Y);
                    continue;
                case PieceKind.Block:
                case PieceKind.Source:
                    return false;
            }
            if (orient[q] < 0) return true;
            var answer = BeamAnswer.Of(p.Type, orient[q], dir);
            if (answer == BeamAnswer.Stops) return false;
            if (answer != BeamAnswer.Passes) return true;
        }
        return false;
    }
}
