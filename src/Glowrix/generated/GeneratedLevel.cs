using System.Globalization;
using Glowrix.Core;
using Glowrix.Puzzles.Codes;

namespace Glowrix.Generated;

/// <summary>
/// A generated level in play: where it comes from, its code, its layout once made, and what the visit has done
/// (hint markers on, finished). A restart or a replay plays the same object again, so the hint stays paid and the
/// coins are paid once.
/// </summary>
public sealed class GeneratedLevel(GeneratedKind kind, LevelCode code)
{
    public readonly GeneratedKind kind = kind;
    public readonly LevelCode code = code;

    /// <summary>The layout, once made.</summary>
    public Map? map;

    /// <summary>The day of a daily puzzle.</summary>
    public DateOnly date;

    /// <summary>The place of an endless level in its run, from 1.</summary>
    public int number;

    public bool usedHint;

    /// <summary>Finished once; a replay pays nothing more.</summary>
    public bool wasCompleted;

    /// <summary>Coins its first completion paid (set when it is finished).</summary>
    public int reward;

    public Difficulty Difficulty => code.Difficulty;

    /// <summary>The play header's caption: "DAILY - THU 24 DEC", "ENDLESS HARD - 3", "MEDIUM PUZZLE".</summary>
    public string Caption => kind switch
    {
        GeneratedKind.Daily => "DAILY - " + DayText(date),
        GeneratedKind.Endless => EndlessCaption(Difficulty, number),
        _ => Upper(Difficulty.Name) + " PUZZLE",
    };

    /// <summary>"ENDLESS HARD - 3": the third level of a hard run.</summary>
    public static string EndlessCaption(Difficulty difficulty, int number) =>
        string.Format(CultureInfo.InvariantCulture, "ENDLESS {0} - {1}", Upper(difficulty.Name), number);

    /// <summary>The complete screen's line: "DAILY THU 24 DEC COMPLETE", "ENDLESS HARD 3 COMPLETE", "PUZZLE 7K2Q-X9PA COMPLETE".</summary>
    public string CompleteCaption => kind switch
    {
        GeneratedKind.Daily => "DAILY " + DayText(date) + " COMPLETE",
        GeneratedKind.Endless => string.Format(CultureInfo.InvariantCulture, "ENDLESS {0} {1} COMPLETE", Upper(Difficulty.Name), number),
        _ => "PUZZLE " + code + " COMPLETE",
    };

    /// <summary>The analytics event of its start: "Glowrix_Daily_4", "Glowrix_Endless_Hard", "Glowrix_Code_7".</summary>
    public string StartEvent => "Glowrix_" + EventSubject;

    public string DoneEvent => StartEvent + "_Done";

    public string HintEvent => "Glowrix_Hint_" + EventSubject;

    public string SkipEvent => "Glowrix_Skip_" + EventSubject;

    private string EventSubject => kind switch
    {
        GeneratedKind.Daily => string.Create(CultureInfo.InvariantCulture, $"Daily_{Difficulty.Step}"),
        GeneratedKind.Endless => "Endless_" + Difficulty.Name,
        _ => string.Create(CultureInfo.InvariantCulture, $"Code_{Difficulty.Step}"),
    };

    /// <summary>"THU 24 DEC".</summary>
    public static string DayText(DateOnly date) => Upper(date.ToString("ddd d MMM", CultureInfo.InvariantCulture));

    private static string Upper(string text) => text.ToUpperInvariant();
}
