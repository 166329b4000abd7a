using Glowrix.Puzzles.Model;

namespace Glowrix.Puzzles.Generation;

/// <summary>
/// Chooses the starting orientations of a board built at its solution: pieces that matter are turned out of
/// place (a few may stay, where the recipe allows it), a synchronised group is turned by one common number of
/// taps, and pieces the solution never touches start anywhere, their solving orientation being where they start.
/// </summary>
public static class Scrambler
{
    public static void Scramble(Board board, double inPlace, LevelRandom rng)
    {
        var touched = LevelEvaluator.TraceAtHint(board).Touched;
        var vars = VariableSet.Of(board);
        for (var i = 0; i < board.Pieces.Count; i++)
        {
            var p = board.Pieces[i];
            p.Hint = Dirs.Mod4(p.Hint);
            if (vars.VarOfPiece[i] >= 0) continue;
            // Orientation never matters here: any start is already a solution.
            p.Start = p.Hint = rng.Next(4);
        }
        for (var v = 0; v < vars.Count; v++)
        {
            if (v == vars.GroupVar) ScrambleGroup(board, vars, touched, rng);
            else ScramblePiece(board.Pieces[vars.Members[v][0]], touched[vars.Members[v][0]], inPlace, rng);
        }
    }

    private static void ScramblePiece(BoardPiece p, bool touched, double inPlace, LevelRandom rng)
    {
        if (!touched)
        {
            p.Start = p.Hint = rng.Next(4);
            return;
        }
        var period = p.Type.BehaviourPeriod;
        var k = rng.Chance(inPlace) ? 0 : rng.Range(1, period - 1);
        p.Start = Dirs.Mod4(p.Hint + k + period * rng.Next(4 / period));
    }

    private static void ScrambleGroup(Board board, VariableSet vars, bool[] touched, LevelRandom rng)
    {
        var members = vars.Members[vars.GroupVar];
        var period = vars.Period[vars.GroupVar];
        // An even turn leaves a half-turn piece looking solved, so a group with such members turns an odd number of times.
        var halfTurn = members.Any(i => touched[i] && board.Pieces[i].Type.HintPeriod == 2);
        var choices = Enumerable.Range(1, Math.Max(1, period - 1)).Where(k => !halfTurn || (k & 1) == 1).ToList();
        var k = period == 1 ? 0 : rng.Pick(choices);
        foreach (var i in members)
        {
            var p = board.Pieces[i];
            if (touched[i]) p.Start = Dirs.Mod4(p.Hint + k);
            else
            {
                p.Start = rng.Next(4);
                p.Hint = Dirs.Mod4(p.Start - k);
            }
        }
    }
}
