using Glowrix.Puzzles.Model;

namespace Glowrix.Puzzles.Generation;

/// <summary>
/// The beams of a level at its solving orientations, read as a player follows them: how many legs leave a piece,
/// how many of those meet a star before anything else (a pipe passed along its bore counts as met), and the kinds
/// of the pieces met in the order the light first reaches them.
/// </summary>
public sealed class SolvingBeams
{
    private SolvingBeams(int legs, int starLegs, List<string> kinds)
    {
        Legs = legs;
        StarLegs = starLegs;
        Kinds = kinds;
    }

    public int Legs { get; }
    public int StarLegs { get; }

    /// <summary>The kinds met along the beams, sources first, each piece once.</summary>
    public List<string> Kinds { get; }

    public string Sequence => string.Join(" ", Kinds);

    public static SolvingBeams Of(Board board)
    {
        var traced = LevelEvaluator.TraceAtHint(board, beams: true);
        var met = new bool[board.Pieces.Count];
        var kinds = new List<string>();
        void Meet(int piece)
        {
            if (met[piece]) return;
            met[piece] = true;
            kinds.Add(board.Pieces[piece].Type.Name);
        }
        for (var i = 0; i < board.Pieces.Count; i++)
            if (board.Pieces[i].Kind == PieceKind.Source && traced.Touched[i]) Meet(i);
        var index = new BoardIndex(board);
        var starLegs = 0;
        foreach (var beam in traced.Beams)
        {
            var from = board.Pieces[beam.From];
            var (x, y) = (from.X, from.Y);
            var first = -1;
            while (true)
            {
                x += Dirs.Dx(beam.Dir);
                y += Dirs.Dy(beam.Dir);
                var q = index.At(x, y);
                if (!board.Inside(x, y)) break;
                if (q < 0) continue;
                if (first < 0) first = q;
                Meet(q);
                if (q == beam.To) break;
            }
            if (first >= 0 && board.Pieces[first].Kind == PieceKind.Star) starLegs++;
        }
        return new SolvingBeams(traced.Beams.Count, starLegs, kinds);
    }
}
