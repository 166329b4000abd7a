namespace Glowrix.Puzzles.Model;

/// <summary>
/// What a piece does with a beam that travels into it, as a player reads it: it stops the beam, lets it pass on,
/// or takes it in and sends it out of a set of board directions (a lamp takes it and sends nothing). A piece
/// whose orientation is still open answers with everything some orientation could do.
/// </summary>
public static class BeamAnswer
{
    public const int Stops = -1;
    public const int Passes = -2;

    /// <summary>Stops, Passes, or the exits as a set of board directions (bit i = direction i).</summary>
    public static int Of(PieceType type, int orientation, int travel)
    {
        if (orientation >= 0) return Turned(type, orientation, travel);
        var exits = 0;
        var passes = false;
        for (var o = 0; o < 4; o++)
        {
            var answer = Turned(type, o, travel);
            if (answer == Passes) passes = true;
            else if (answer > 0) exits |= answer;
        }
        return exits != 0 ? exits : passes ? Passes : type.Kind == PieceKind.Lamp ? 0 : Stops;
    }

    private static int Turned(PieceType type, int o, int travel)
    {
        var rule = PieceRules.Of(type.Kind);
        var entry = Dirs.Opposite(travel);
        if (rule.IsBoreOnBoard(entry, o)) return Passes;
        return rule.IsClosedOnBoard(entry, o) ? Stops : rule.ExitsOnBoard(entry, o);
    }

    /// <summary>The board directions a source turned to <paramref name="orientation"/> fires in, as a set.</summary>
    public static int Emissions(PieceType source, int orientation) => Dirs.WorldSet(source.Emits, orientation);
}
