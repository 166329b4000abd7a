namespace Glowrix.Puzzles.Generation;

/// <summary>What one level should hold: board size, sources, the pieces its beams meet, extras and the difficulty aimed at.</summary>
public sealed record LevelRecipe
{
    public int Width { get; init; } = 4;
    public int Height { get; init; } = 5;

    /// <summary>Source shapes (0 one-way, 1 straight, 2 corner, 3 three-way, 4 four-way), one per source.</summary>
    public int[] Sources { get; init; } = [0];

    public int Triangles { get; init; }
    public int Sticks { get; init; }
    public int Split3 { get; init; }
    public int Split4 { get; init; }

    /// <summary>Pipes placed along beams, bore first.</summary>
    public int Pipes { get; init; }

    /// <summary>Teleport pairs that carry a beam.</summary>
    public int Teleports { get; init; }

    /// <summary>How many of the pieces the beams meet turn as one synchronised group.</summary>
    public int Sync { get; init; }

    /// <summary>Width of the ring along the edges where the solution puts no turnable piece (decoys may go there).</summary>
    public int Margin { get; init; }

    /// <summary>Pieces placed off the solution's beams, where wrong orientations send the light.</summary>
    public int Decoys { get; init; }

    /// <summary>Kinds the decoys are drawn from.</summary>
    public PieceKind[] DecoyKinds { get; init; } = [PieceKind.Triangle];

    /// <summary>Blocks the generator may add where they shut out a second way to light every lamp and star.</summary>
    public int Blocks { get; init; }

    /// <summary>Stars offered, placed on the solution's beams.</summary>
    public int Stars { get; init; } = 3;

    /// <summary>Stars placed where no lamp depends on the light, so that the lamps alone can be lit in more than one way.</summary>
    public int FreeStars { get; init; }

    /// <summary>The slot wants a level whose lamps can be lit in two or more ways, only one of which lights every star.</summary>
    public bool TwoWays { get; init; }

    /// <summary>The piece this level introduces, or null: its only non-trivial move is at that piece (or, for a piece that does not turn, beside it).</summary>
    public Model.PieceType? Teaches { get; init; }

    /// <summary>Beams of the solution that may run off the board.</summary>
    public int Waste { get; init; }

    /// <summary>The hardest technique the level must need at least.</summary>
    public Grading.Technique Grade { get; init; } = Grading.Technique.DeadEnd;

    /// <summary>The non-trivial moves (frontier or harder) aimed at.</summary>
    public double NonTrivial { get; init; }

    /// <summary>The fewest taps aimed at.</summary>
    public double Taps { get; init; }

    /// <summary>The number of pieces that matter aimed at.</summary>
    public double Matter { get; init; }

    /// <summary>Share of the pieces that matter that may start already in place.</summary>
    public double InPlace { get; init; }

    /// <summary>
    /// Search steps the count of ways to light everything may take before the level is given up (a level that
    /// needs more is dropped for another attempt): the catalogue's default, or less where levels are made while a
    /// player waits.
    /// </summary>
    public int SearchBudget { get; init; } = Uniqueness.SearchBudget;
}
