namespace Glowrix.Puzzles.Model;

/// <summary>Every distinct way the search found to light all lamps, and how far it had to look.</summary>
public sealed class SolutionReport(List<Solution> solutions, bool exhausted, int nodes)
{
    /// <summary>Distinct solutions (beam pictures) in the order found.</summary>
    public List<Solution> Solutions { get; } = solutions;

    /// <summary>The search stopped at its budget; there may be more solutions.</summary>
    public bool Exhausted { get; } = exhausted;

    public int Nodes { get; } = nodes;

    public int Count => Solutions.Count;

    /// <summary>The fewest taps of any solution, or -1 when there is none.</summary>
    public int FewestTaps => Solutions.Count == 0 ? -1 : Solutions.Min(s => s.Taps);

    /// <summary>The solution with the fewest taps among those lighting every star without depending on timing; null if none.</summary>
    public Solution? Best(ulong allStars)
    {
        Solution? best = null;
        foreach (var s in Solutions)
            if (!s.Ambiguous && s.Stars == allStars && (best is null || s.Taps < best.Taps)) best = s;
        return best;
    }
}
