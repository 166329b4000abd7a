using System.Globalization;
using System.Text;
using Glowrix.Content;
using Glowrix.Core;

namespace Glowrix.LevelFrames;

/// <summary>
/// Writes a script that plays for a given time across every screen, as a player would: the settings popup, the
/// shop, the level list turned a chapter on and back, then levels played in catalogue order, each solved by tapping
/// every piece round to its solving orientation, through the complete screen to the next, and home again.
/// </summary>
internal static class TourScript
{
    /// <summary>Levels played between two visits of the other screens.</summary>
    private const int LevelsPerRound = 3;

    /// <summary>The level of each chapter, counted from 0, whose completion asks for a rating.</summary>
    private const int RatingLevel = 19;

    /// <summary>Frames between two taps: a turn takes 10.</summary>
    private const int TapEvery = 15;

    public static void Write(string path, double seconds)
    {
        var levels = LevelCatalogue.Load().SelectMany(chapter => chapter.levels.Select((level, index) => (Level: level, Index: index))).GetEnumerator();
        var script = new StringBuilder("wait 1s\n");
        var frames = 60.0;
        void Wait(double waitSeconds)
        {
            script.Append(string.Create(CultureInfo.InvariantCulture, $"wait {waitSeconds:0.###}s\n"));
            frames += waitSeconds * 60;
        }
        void Line(string line, double waitSeconds)
        {
            script.Append(line).Append('\n');
            frames += 2;
            Wait(waitSeconds);
        }
        while (frames < seconds * 60 && levels.MoveNext())
        {
            Line("click SettingBt", 1);
            Line("click CloseBt", 1);
            Line("click ShopBt", 1.5);
            Line("click HomeBt", 1.5);
            Line("click LevelsBt", 1.5);
            Line("click NextChapterBt", 1);
            Line("click PreChapterBt", 1);
            Line("click BackBt", 1.5);
            Line("click PlayBt", 1);
            for (var i = 0; i < LevelsPerRound; i++)
            {
                if (i > 0 && !levels.MoveNext()) break;
                foreach (var tap in SolvingTaps(levels.Current.Level)) Line(tap, TapEvery / 60.0);
                // The camera sequence, the stars and the coins, then on to the next level. The twentieth level of a
                // chapter asks for a rating first, until one is given: the popup is closed.
                Wait(4.5);
                if (levels.Current.Index == RatingLevel) Line("click CloseBt", 3.5);
                Line("click NextBt", 1);
            }
            Line("click HomeBt", 1.5);
        }
        script.Append("quit\n");
        File.WriteAllText(path, script.ToString());
    }

    private static IEnumerable<string> SolvingTaps(Map level)
    {
        foreach (var piece in level.interactableMaps.OrderBy(p => p.cellId.X).ThenBy(p => p.cellId.Y))
        {
            var taps = ((piece.angle90 - piece.angle90Hint) % 4 + 4) % 4;
            for (var i = 0; i < taps; i++) yield return $"tap {piece.cellId.X} {piece.cellId.Y}";
        }
    }
}
