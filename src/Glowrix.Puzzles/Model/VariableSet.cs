namespace Glowrix.Puzzles.Model;

/// <summary>
/// The choices a player has on a board: every turnable piece whose turning changes what it does is one choice,
/// and all synchronised pieces together are one more (they turn as one). A choice's value is the number of taps
/// from the start, below its period; a piece then stands at start - taps.
/// </summary>
public sealed class VariableSet
{
    private VariableSet(int[] varOfPiece, int[] period, List<int>[] members, int group)
    {
        VarOfPiece = varOfPiece;
        Period = period;
        Members = members;
        GroupVar = group;
    }

    /// <summary>The choice each piece follows, or -1 for a piece whose orientation never matters.</summary>
    public int[] VarOfPiece { get; }

    /// <summary>How many different tap counts each choice has.</summary>
    public int[] Period { get; }

    /// <summary>The pieces of each choice, in board order.</summary>
    public List<int>[] Members { get; }

    /// <summary>The choice of the synchronised group, or -1 when the board has none.</summary>
    public int GroupVar { get; }

    public int Count => Period.Length;

    public static VariableSet Of(Board board)
    {
        var varOfPiece = new int[board.Pieces.Count];
        var periods = new List<int>();
        var members = new List<List<int>>();
        var group = -1;
        for (var i = 0; i < board.Pieces.Count; i++)
        {
            var type = board.Pieces[i].Type;
            varOfPiece[i] = -1;
            if (!type.IsTurnable) continue;
            if (type.Sync)
            {
                if (group < 0)
                {
                    group = periods.Count;
                    periods.Add(1);
                    members.Add([]);
                }
                // Taps of the group are told apart as far as any member's hint test tells them apart.
                periods[group] = Math.Max(periods[group], type.HintPeriod);
                members[group].Add(i);
                varOfPiece[i] = group;
                continue;
            }
            if (type.BehaviourPeriod == 1) continue;
            varOfPiece[i] = periods.Count;
            periods.Add(type.BehaviourPeriod);
            members.Add([i]);
        }
        return new VariableSet(varOfPiece, [.. periods], [.. members], group);
    }

    /// <summary>A value array with every choice open.</summary>
    public int[] Unassigned()
    {
        var values = new int[Count];
        Array.Fill(values, -1);
        return values;
    }

    /// <summary>Every choice at 0 taps: the start.</summary>
    public int[] AtStart() => new int[Count];

    /// <summary>The orientation of a piece under the values, or -1 while its choice is open.</summary>
    public int Orientation(Board board, int piece, int[] values)
    {
        var p = board.Pieces[piece];
        var v = VarOfPiece[piece];
        if (v < 0) return Dirs.Mod4(p.Start);
        return values[v] < 0 ? -1 : Dirs.Mod4(p.Start - values[v]);
    }

    /// <summary>The values that put every piece at its solving orientation; -1 where a choice cannot reach it.</summary>
    public int[] AtHint(Board board)
    {
        var values = new int[Count];
        for (var v = 0; v < Count; v++)
        {
            values[v] = -1;
            for (var k = 0; k < Period[v] && values[v] < 0; k++)
            {
                var all = true;
                foreach (var i in Members[v])
                {
                    var p = board.Pieces[i];
                    if (Dirs.Mod4(p.Start - k - p.Hint) % p.Type.HintPeriod != 0) all = false;
                }
                if (all) values[v] = k;
            }
        }
        return values;
    }

    /// <summary>Taps the values stand for: the sum of the choices' tap counts (a group is tapped once per turn).</summary>
    public static int Taps(int[] values)
    {
        var sum = 0;
        foreach (var v in values)
            if (v > 0) sum += v;
        return sum;
    }
}
