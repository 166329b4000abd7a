using Glowrix.Generated;

namespace Glowrix.Tests.Generated;

public class DailyRecordTests
{
    private static DailyRecord Of(params string[] days)
    {
        var record = new DailyRecord();
        foreach (var day in days) record.Solve(DateOnly.Parse(day, System.Globalization.CultureInfo.InvariantCulture), 1);
        return record;
    }

    [Theory]
    [InlineData(new string[0], 0, 0)]
    [InlineData(new[] { "2026-12-24" }, 1, 1)]
    [InlineData(new[] { "2026-12-23" }, 1, 1)]
    [InlineData(new[] { "2026-12-22" }, 0, 1)]
    [InlineData(new[] { "2026-12-22", "2026-12-23", "2026-12-24" }, 3, 3)]
    [InlineData(new[] { "2026-12-24", "2026-12-22", "2026-12-23" }, 3, 3)]
    [InlineData(new[] { "2026-12-10", "2026-12-11", "2026-12-12", "2026-12-13", "2026-12-23" }, 1, 4)]
    [InlineData(new[] { "2026-12-31", "2027-01-01" }, 0, 2)]
    [InlineData(new[] { "2025-12-31", "2026-01-01", "2026-12-24" }, 1, 2)]
    public void Streaks_run_up_to_today_or_yesterday_and_the_longest_is_kept(string[] days, int current, int longest)
    {
        var record = Of(days);

        Assert.Equal(current, record.CurrentStreak(new DateOnly(2026, 12, 24)));
        Assert.Equal(longest, record.LongestStreak());
        Assert.Equal(days.Length, record.DaysSolved);
    }

    [Fact]
    public void A_day_solved_again_keeps_its_best_stars_and_is_not_new()
    {
        var record = new DailyRecord();
        var day = new DateOnly(2026, 12, 24);

        Assert.True(record.Solve(day, 2));
        Assert.False(record.Solve(day, 1));
        Assert.False(record.Solve(day, 7));

        Assert.Equal(3, record.Day(day)!.stars);
        Assert.Single(record.days);
    }

    [Fact]
    public void A_record_read_from_a_file_is_put_in_order()
    {
        var record = new DailyRecord
        {
            days =
            [
                new DailyDay { date = new DateOnly(2026, 12, 24), stars = 1 },
                new DailyDay { date = new DateOnly(2026, 12, 20), stars = -4 },
                new DailyDay { date = new DateOnly(2026, 12, 24), stars = 9 },
            ],
        };

        Assert.True(record.Normalise());

        Assert.Equal([(new DateOnly(2026, 12, 20), 0), (new DateOnly(2026, 12, 24), 3)], record.days.Select(d => (d.date, d.stars)));
        Assert.False(record.Normalise());
    }

    [Theory]
    [InlineData(7, 3, "73NQ-K8NR", true)]
    [InlineData(1, 0, "10P1-P1HV", true)]
    [InlineData(7, 3, "73NQ-K8NS", false)]
    [InlineData(4, 3, "73NQ-K8NR", false)]
    [InlineData(3, 0, "3000-0003", false)]
    [InlineData(7, -1, "73NQ-K8NR", false)]
    [InlineData(0, 0, "", false)]
    public void An_endless_run_read_from_a_file_is_kept_only_when_the_game_could_have_made_it(int step, int played, string code, bool kept)
    {
        var record = new DailyRecord { endless = new EndlessRun { step = step, played = played, code = code } };

        Assert.Equal(!kept, record.DropUnplayableRun());

        Assert.Equal(kept, record.endless is not null);
    }
}
