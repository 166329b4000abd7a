using System.Numerics;
using Glowrix.Puzzles.Model;

namespace Glowrix.Puzzles.Generation;

/// <summary>
/// What a level's starting orientations light before the player touches anything. A star lit at the start is a
/// star never earned and a lamp lit at the start is a move never found, so a fair start lights no star and at most
/// one lamp in <see cref="LampsPerLitLamp"/>: none on a board of one or two lamps, one of three to five.
/// </summary>
public sealed record StartLight(int Stars, int LitStars, int Lamps, int LitLamps)
{
    /// <summary>A fair start lights at most one lamp for every this many.</summary>
    public const int LampsPerLitLamp = 3;

    public bool IsFair => LitStars == 0 && LitLamps * LampsPerLitLamp <= Lamps;

    public static StartLight Of(Board board)
    {
        var tracer = new BeamTracer(board);
        var lit = tracer.Trace(tracer.Vars.AtStart());
        return new StartLight(tracer.StarCount, BitOperations.PopCount(lit.LitStars), tracer.LampCount, BitOperations.PopCount(lit.LitLamps));
    }
}
