namespace Glowrix.Puzzles.Model;

/// <summary>
/// One way to light every lamp: the taps of each choice from the start (-1 where the choice does not matter),
/// the stars it lights and whether a splitter's feed in it depends on timing.
/// </summary>
public sealed record Solution(int[] Values, int Taps, ulong Stars, bool Ambiguous, ulong Signature);
