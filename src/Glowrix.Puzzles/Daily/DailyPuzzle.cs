using Glowrix.Puzzles.Codes;

namespace Glowrix.Puzzles.Daily;

/// <summary>
/// The one level of each calendar day, the same for every player: the date is its seed, and its difficulty climbs
/// with the week, from Monday's first step to Sunday's last.
/// </summary>
public static class DailyPuzzle
{
    /// <summary>The code of the day's level; neighbouring days get unrelated seeds, not neighbouring ones.</summary>
    public static LevelCode For(DateOnly date) => LevelCode.Of(DifficultyOf(date), Model.BeamTracer.Mix((ulong)date.DayNumber));

    /// <summary>Monday is step 1, Sunday step 7.</summary>
    public static Difficulty DifficultyOf(DateOnly date) => new(((int)date.DayOfWeek + 6) % 7 + 1);
}
