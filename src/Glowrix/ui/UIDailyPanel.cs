using System.Collections;
using System.Globalization;
using Glowrix.Core;
using Glowrix.Engine.Scene;
using Glowrix.Engine.Timing;
using Glowrix.Engine.UI;
using Glowrix.Generated;
using Glowrix.Puzzles.Daily;

namespace Glowrix.Ui;

/// <summary>
/// The home screen's daily puzzle: today's date, whether it is solved (with its stars) and the streak. A moment
/// after the game starts, today's level is ordered from the level factory, so a tap plays it at once.
/// </summary>
public sealed class UIDailyPanel : Component
{
    /// <summary>Seconds after start before today's level is ordered, so its making never competes with the first frames.</summary>
    public float orderDelay = 1.5f;

    /// <summary>"DAILY PUZZLE - THU 24 DEC".</summary>
    public Text? dateTxt;

    /// <summary>"NEW TODAY", or "SOLVED - 2 STARS", with the streak.</summary>
    public Text? statusTxt;

    public bool wasInit;

    public void OnStart()
    {
        wasInit = true;
        OnUpdateUI();
        StartSequence(DoOrderToday());
    }

    public void OnUpdateUI()
    {
        if (LevelFactory.instance is not { } factory || GameData.instance is not { } data) return;
        var today = factory.Today;
        if (dateTxt is not null) dateTxt.Value = "DAILY PUZZLE - " + GeneratedLevel.DayText(today);
        if (statusTxt is not null) statusTxt.Value = Status(data.daily, today);
    }

    /// <summary>"NEW TODAY", "SOLVED - 2 STARS", with " - STREAK 4" once two days or more run in a row.</summary>
    public static string Status(DailyRecord record, DateOnly today)
    {
        var status = record.Day(today) is { } day
            ? string.Format(CultureInfo.InvariantCulture, "SOLVED - {0} STAR{1}", day.stars, day.stars == 1 ? "" : "S")
            : "NEW TODAY";
        var streak = record.CurrentStreak(today);
        return streak >= 2 ? string.Create(CultureInfo.InvariantCulture, $"{status} - STREAK {streak}") : status;
    }

    public IEnumerator DoOrderToday()
    {
        yield return Wait.Seconds(orderDelay);
        if (LevelFactory.instance is { } factory) factory.Order(DailyPuzzle.For(factory.Today));
    }

    protected override void OnEnable()
    {
        if (wasInit) OnUpdateUI();
    }
}
