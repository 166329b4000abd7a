namespace Glowrix.Puzzles.Model;

/// <summary>One beam of the model: the piece that emits it, its board direction, and the piece it ends on (-1 for none).</summary>
public readonly record struct BeamSegment(int From, int Dir, int To, bool Accepted);
