using Glowrix.Puzzles.Pieces;

namespace Glowrix.Lasers;

/// <summary>
/// A four-way splitter: a beam entering any face leaves by the other three. Only one beam at a time feeds it;
/// others are taken in and have no effect.
/// </summary>
public sealed class InteractSplit4() : Reflector(PieceRules.Split4);
