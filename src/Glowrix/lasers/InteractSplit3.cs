using Glowrix.Puzzles.Pieces;

namespace Glowrix.Lasers;

/// <summary>
/// A three-way splitter, closed on its local Right face: a beam entering one open face leaves by the other two.
/// Only one beam at a time feeds it; others that reach an open face are taken in and have no effect.
/// </summary>
public sealed class InteractSplit3() : Reflector(PieceRules.Split3);
