using Glowrix.Puzzles.Codes;

namespace Glowrix.Generated;

/// <summary>
/// The coins a generated level pays on its first completion. A shipped level pays 15 once, and the shipped levels
/// together buy most of the shop; generated levels never run out, so they pay by the effort they take, from 5 for
/// the easiest (a minute's play) to 20 for the hardest (a 7 x 11 board that needs trial). The daily puzzle pays
/// twice its level's coins, since it comes once a day, and 5 more for each day of the streak before it, up to 20
/// more, so a week of dailies is worth about a chapter's last levels.
/// </summary>
public static class GeneratedRewards
{
    /// <summary>Coins by difficulty step, from the first.</summary>
    private static readonly int[] ByStep = [5, 8, 10, 13, 15, 18, 20];

    public const int StreakBonus = 5;
    public const int StreakDaysPaid = 4;

    public static int Level(Difficulty difficulty) => ByStep[difficulty.Step - Difficulty.First];

    /// <param name="streakBefore">Days solved in a row before the puzzle's day.</param>
    public static int Daily(Difficulty difficulty, int streakBefore) =>
        2 * Level(difficulty) + StreakBonus * Math.Clamp(streakBefore, 0, StreakDaysPaid);
}
