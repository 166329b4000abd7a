using Glowrix.LevelTool.Model;

namespace Glowrix.LevelTool.Grading;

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
        var entry = Dirs.Opposite(travel);
        switch (type.Kind)
        {
            case PieceKind.Lamp:
                return 0;
            case PieceKind.Star:
            case PieceKind.Teleport:
                return Passes;
            case PieceKind.Pipe:
                // The bore runs along local Up-Down: vertical at even orientations.
                return ((o & 1) == 0) == Dirs.IsVertical(travel) ? Passes : Stops;
            case PieceKind.Triangle:
            case PieceKind.Stick:
                var exit = Dirs.Local(entry, o) switch
                {
                    Dirs.Down => Dirs.Right,
                    Dirs.Right => Dirs.Down,
                    Dirs.Up when type.Kind == PieceKind.Stick => Dirs.Left,
                    Dirs.Left when type.Kind == PieceKind.Stick => Dirs.Up,
                    _ => -1,
                };
                return exit < 0 ? Stops : 1 << Dirs.World(exit, o);
            case PieceKind.Split3:
            case PieceKind.Split4:
                var closed = type.Kind == PieceKind.Split3 ? Dirs.World(Dirs.Right, o) : -1;
                if (entry == closed) return Stops;
                var all = 0b1111 & ~(1 << entry);
                return closed < 0 ? all : all & ~(1 << closed);
            default:
                return Stops;
        }
    }

    /// <summary>The board directions a source turned to <paramref name="orientation"/> fires in, as a set.</summary>
    public static int Emissions(PieceType source, int orientation)
    {
        var mask = 0;
        for (var local = 0; local < 4; local++)
            if ((source.Emits & (1 << local)) != 0) mask |= 1 << Dirs.World(local, orientation);
        return mask;
    }
}
