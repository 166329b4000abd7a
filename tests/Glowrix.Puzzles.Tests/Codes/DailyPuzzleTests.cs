/*
 * Pins how a calendar date becomes a puzzle code: the weekday sets the difficulty step and the
 * date sets a repeatable seed.
 */
using Glowrix.Puzzles.Codes;
using Glowrix.Puzzles.Daily;

namespace Glowrix.Puzzles.Tests.Codes;

public class DailyPuzzleTests
{
    /// <summary>
    /// The first seven dates run from Monday to Sunday; 2027-01-04 is a Monday again, so the step
    /// drops back to 1.
    /// </summary>
    [Theory]
    [InlineData("2026-12-21", 1)]
    [InlineData("2026-12-22", 2)]
    [InlineData("2026-12-23", 3)]
    [InlineData("2026-12-24", 4)]
    [InlineData("2026-12-25", 5)]
    [InlineData("2026-12-26", 6)]
    [InlineData("2026-12-27", 7)]
    [InlineData("2027-01-04", 1)]
    public void The_difficulty_climbs_from_an_easy_monday_to_a_hard_sunday(string date, int step)
    {
        Assert.Equal(new Difficulty(step), DailyPuzzle.DifficultyOf(DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Theory]
    [InlineData("2026-12-24", "4")]
    [InlineData("2026-12-27", "7")]
    [InlineData("2000-01-01", "6")]
    public void A_days_code_carries_its_difficulty_and_is_the_same_every_time(string date, string step)
    {
        var day = DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture);

        var code = DailyPuzzle.For(day).ToString();

        // The code's first character is the step: 2000-01-01 was a Saturday, hence 6.
        Assert.StartsWith(step, code, StringComparison.Ordinal);
        Assert.Equal(code, DailyPuzzle.For(day).ToString());
    }

    [Fact]
    public void A_year_of_days_gets_a_year_of_different_seeds()
    {
        // 2027 has 365 days, so 366 days reach 2028-01-01. Only seeds are compared, so differing
        // difficulties can't hide a repeat.
        var start = new DateOnly(2027, 1, 1);
        var seeds = Enumerable.Range(0, 366).Select(d => DailyPuzzle.For(start.AddDays(d)).Seed).ToHashSet();

        Assert.Equal(366, seeds.Count);
    }
}
