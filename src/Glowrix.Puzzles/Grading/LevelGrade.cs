namespace Glowrix.Puzzles.Grading;

/// <summary>How a level is solved by reasoning, cheapest technique first, up to every lamp and star lit.</summary>
public sealed class LevelGrade(List<GradedMove> moves, int misleading, bool reached)
{
    public static readonly string Letters = "DFRTG";

    /// <summary>The moves in the order reasoning makes them.</summary>
    public List<GradedMove> Moves { get; } = moves;

    /// <summary>Dead-end readings that pointed away from every solution (the grader did not follow them).</summary>
    public int Misleading { get; } = misleading;

    /// <summary>The moves lit every lamp and star (false only for a level with no such solution).</summary>
    public bool Reached { get; } = reached;

    /// <summary>The hardest technique needed; a level without moves counts as dead ends only.</summary>
    public Technique Hardest => Moves.Count == 0 ? Technique.DeadEnd : Moves.Max(m => m.Technique);

    /// <summary>Moves that need more than reading dead ends.</summary>
    public int NonTrivial => Moves.Count(m => m.Technique > Technique.DeadEnd);

    public int Count(Technique technique) => Moves.Count(m => m.Technique == technique);

    /// <summary>The share of moves read as dead ends, 0 to 1 (0 without moves).</summary>
    public double DeadEndShare => Moves.Count == 0 ? 0 : Count(Technique.DeadEnd) / (double)Moves.Count;

    /// <summary>The letter of a technique: D, F, R, T or G.</summary>
    public static char Letter(Technique technique) => Letters[(int)technique];

    /// <summary>The techniques of the moves in order, one letter each.</summary>
    public string Sequence => new([.. Moves.Select(m => Letter(m.Technique))]);
}
