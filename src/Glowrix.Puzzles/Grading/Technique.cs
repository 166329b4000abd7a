namespace Glowrix.Puzzles.Grading;

/// <summary>The reasoning a move takes, cheapest first; every technique from <see cref="Frontier"/> on is non-trivial.</summary>
public enum Technique
{
    /// <summary>D: a lit piece has one orientation whose light does not run at once into the edge, a closed face or a block.</summary>
    DeadEnd,

    /// <summary>F: a lit piece has one orientation that leaves every dark lamp and star still reachable.</summary>
    Frontier,

    /// <summary>R: the same reasoning about a piece the light has not reached yet.</summary>
    Remote,

    /// <summary>T: assuming one orientation and reasoning on with F and R ends in a contradiction.</summary>
    Trial,

    /// <summary>G: nothing above forces a move.</summary>
    Guess,
}
