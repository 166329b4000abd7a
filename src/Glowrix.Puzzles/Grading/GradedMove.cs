namespace Glowrix.Puzzles.Grading;

/// <summary>One move of a reasoned solution: the piece decided (the first of a synchronised group), its taps from the start, and why.</summary>
public readonly record struct GradedMove(int Piece, int Taps, Technique Technique);
