using System.Globalization;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Generated;

namespace Glowrix.Ui;

/// <summary>
/// The daily puzzle's record on its complete screen: the streak the day just solved belongs to, the longest streak
/// and the days solved, each a number over its caption.
/// </summary>
public sealed class UIDailyStreakPanel : Component
{
    /// <summary>The numbers, in the order of <see cref="Stats"/>.</summary>
    public Text?[] valueTxts = [];

    /// <summary>Their captions, in the same order.</summary>
    public Text?[] captionTxts = [];

    public void OnLoad(DailyRecord record, DateOnly today)
    {
        var stats = Stats(record, today);
        for (var i = 0; i < stats.Length; i++)
        {
            if (i < valueTxts.Length && valueTxts[i] is { } value) value.Value = stats[i].Value;
            if (i < captionTxts.Length && captionTxts[i] is { } caption) caption.Value = stats[i].Caption;
        }
    }

    /// <summary>"5 DAY STREAK", "8 BEST STREAK", "21 DAYS SOLVED": the current streak counts today once it is solved.</summary>
    public static (string Value, string Caption)[] Stats(DailyRecord record, DateOnly today)
    {
        var solved = record.DaysSolved;
        return
        [
            (Number(record.CurrentStreak(today)), "DAY STREAK"),
            (Number(record.LongestStreak()), "BEST STREAK"),
            (Number(solved), solved == 1 ? "DAY SOLVED" : "DAYS SOLVED"),
        ];
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
