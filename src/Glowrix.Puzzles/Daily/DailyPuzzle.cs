using Glowrix.Puzzles.Codes;

namespace Glowrix.Puzzles.Daily;

/// <summary>
/// The one level of each calendar day, the same for every player: the date is its seed, and its difficulty climbs
/// with the week, from Monday's first step to Sunday's last.
/// </summary>
public static class DailyPuzzle
{
    /// <summary>The code of the day's level.</summary>
    public static LevelCode For(DateOnly date) => LevelCode.Of(DifficultyOf(date), Spread((ulong)date.DayNumber));

    /// <summary>Monday is step 1, Sunday step 7.</summary>
    public static Difficulty DifficultyOf(DateOnly date) => new(((int)date.DayOfWeek + 6) % 7 + 1);

    // Neighbouring days get unrelated seeds, not neighbouring ones.
    private static ulong Spread(ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
