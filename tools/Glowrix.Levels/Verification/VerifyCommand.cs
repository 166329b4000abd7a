using System.Diagnostics;
using Glowrix.Core;

namespace Glowrix.LevelTool.Verification;

/// <summary>Checks the catalogue's rules and goals and plays every level on the game's engine; passes only when nothing fails.</summary>
public static class VerifyCommand
{
    public static int Run(List<LevelGroup> chapters, TextWriter output, (int Chapter, int Level)? only = null)
    {
        var clock = Stopwatch.StartNew();
        var failures = CatalogueRules.Check(chapters);
        // The goals are the whole catalogue's; one level alone is checked for its rules and its play.
        if (only is null) failures.AddRange(CatalogueGoals.Check(chapters, CatalogueGoals.Measure(chapters)));
        var levels = new List<(int, int)>();
        for (var c = 0; c < chapters.Count; c++)
            for (var l = 0; l < chapters[c].levels.Count; l++)
                if (only is null || only == (c, l)) levels.Add((c, l));
        // A level whose beams can circle never settles, so it is not played; its rule failure says why.
        var playable = levels.Where(x => CatalogueRules.Loops(chapters[x.Item1].levels[x.Item2]).Count == 0).ToList();
        failures.AddRange(LevelPlayCheck.Play(chapters, playable));
        foreach (var f in failures.OrderBy(f => f.Chapter).ThenBy(f => f.Level)) output.WriteLine(f);
        var verdict = failures.Count == 0 ? "all pass" : $"{failures.Count} failures";
        output.WriteLine($"verified {levels.Count} levels in {chapters.Count} chapters in {clock.Elapsed.TotalSeconds:0.0} s: {verdict}");
        return failures.Count == 0 ? 0 : 1;
    }
}
