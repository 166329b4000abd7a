namespace Glowrix.Content.Pieces;

/// <summary>Drawing order of the board: tiles, beams under the pieces, the pieces, their markers, then effects.</summary>
internal static class PieceSorting
{
    public const int Tile = 0;
    public const int Beam = 5;
    public const int BeamCore = 6;
    public const int Piece = 10;
    public const int Light = 11;
    public const int Detail = 12;
    public const int Sync = 13;
    public const int Hint = 14;
    public const int Sparks = 20;
    public const int Effects = 21;
    public const int Cursor = 25;
    public const int Hand = 30;
}
