using System.Text.Json.Serialization;

namespace Glowrix.Generated;

/// <summary>
/// The player's record of generated levels, kept in "Daily.json": the days whose daily puzzle was solved, each with
/// its best stars, the day whose puzzle has its hint on, and the endless run to continue. The counts shown (days
/// solved, stars, the current and the longest streak) are read from the days, so they can never disagree with them.
/// A file written before the hint day and the run were kept reads as a record without them.
/// </summary>
public sealed class DailyRecord
{
    public const string FileName = "Daily.json";

    /// <summary>The most stars a daily puzzle can give.</summary>
    public const int MaxStars = 3;

    public List<DailyDay> days = [];

    /// <summary>The day whose daily puzzle has its hint markers on; only today's counts, since each day has its own puzzle.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public DateOnly? hintDay;

    /// <summary>The endless run to continue, once one was started.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public EndlessRun? endless;

    [JsonIgnore]
    public int DaysSolved => days.Count;

    /// <summary>Nothing to keep yet: no day solved, no hint on, no run.</summary>
    [JsonIgnore]
    public bool IsEmpty => days.Count == 0 && hintDay is null && endless is null;

    [JsonIgnore]
    public int Stars => days.Sum(d => d.stars);

    public DailyDay? Day(DateOnly date) => days.Find(d => d.date == date);

    public bool IsSolved(DateOnly date) => Day(date) is not null;

    /// <summary>Days solved in a row up to today, or up to yesterday while today's puzzle is still to solve.</summary>
    public int CurrentStreak(DateOnly today) => StreakEndingOn(IsSolved(today) ? today : today.AddDays(-1));

    /// <summary>Days solved in a row ending with this one (0 when it is not solved).</summary>
    public int StreakEndingOn(DateOnly day)
    {
        // Most players have no daily puzzle solved: their start needs no set of days (its code is compiled at run time).
        if (days.Count == 0) return 0;
        var solved = days.Select(d => d.date).ToHashSet();
        var streak = 0;
        for (; solved.Contains(day); day = day.AddDays(-1)) streak++;
        return streak;
    }

    public int LongestStreak()
    {
        var longest = 0;
        var run = 0;
        DateOnly? last = null;
        foreach (var date in days.Select(d => d.date).Order())
        {
            run = last is { } before && before.AddDays(1) == date ? run + 1 : 1;
            longest = Math.Max(longest, run);
            last = date;
        }
        return longest;
    }

    /// <summary>Records a day solved with its stars (a replay never lowers them); true when the day was not solved before.</summary>
    public bool Solve(DateOnly date, int stars)
    {
        stars = Math.Clamp(stars, 0, MaxStars);
        if (Day(date) is { } day)
        {
            day.stars = Math.Max(day.stars, stars);
            return false;
        }
        days.Add(new DailyDay { date = date, stars = stars });
        days.Sort((a, b) => a.date.CompareTo(b.date));
        return true;
    }

    /// <summary>Puts a record read from a file in order: one entry a day, in date order, stars within 0 to 3; true when something changed.</summary>
    public bool Normalise()
    {
        days ??= [];
        var kept = days.Where(d => d is not null)
            .GroupBy(d => d.date)
            .Select(g => new DailyDay { date = g.Key, stars = Math.Clamp(g.Max(d => d.stars), 0, MaxStars) })
            .OrderBy(d => d.date)
            .ToList();
        var changed = kept.Count != days.Count || kept.Zip(days).Any(p => p.First.date != p.Second.date || p.First.stars != p.Second.stars);
        days = kept;
        return changed;
    }

    /// <summary>Drops an endless run read from a file that the game could not have made (a code that does not read, a step no choice has); true when it did.</summary>
    public bool DropUnplayableRun()
    {
        if (endless is null || endless.TryRead(out _)) return false;
        endless = null;
        return true;
    }
}
