using System.Diagnostics;
using System.Globalization;
using System.Text;
using Glowrix.Core;
using Glowrix.Generated;
using Glowrix.LevelTool.Verification;
using Glowrix.Puzzles.Codes;
using Glowrix.Puzzles.Generation;
using Glowrix.Puzzles.Grading;
using Glowrix.Puzzles.Verification;

namespace Glowrix.LevelTool.Puzzles;

/// <summary>
/// Makes the game's generated levels of one difficulty, seed after seed, exactly as the game makes them, and checks
/// every one as the shipped catalogue is checked: the game's rules of a layout, the model's verifier (lit at its
/// solution and not at its start, one way to light everything, no guess, the difficulty's technique) and,
/// unless told not to, the plays on the game's own engine. Prints the failures, then how the levels are graded.
/// </summary>
public static class PuzzlesCommand
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int Run(Difficulty difficulty, uint from, int count, bool play, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var puzzles = new Puzzle[count];
        Parallel.For(0, count, i => puzzles[i] = GradedLevelGenerator.Make(new LevelCode(difficulty, from + (uint)i)));
        var made = clock.Elapsed.TotalSeconds;
        var chapter = new LevelGroup(LevelType.Welcome);
        chapter.levels.AddRange(puzzles.Select(p => p.Board.ToMap()));
        var failures = new List<string>();
        var target = PuzzlePlan.Target(difficulty);
        for (var i = 0; i < count; i++)
        {
            foreach (var reason in LevelRules.CheckLevel(chapter.levels[i], firstLevel: false)) failures.Add($"{puzzles[i].Code}: {reason}");
            if (puzzles[i].Grade.Hardest != target) failures.Add($"{puzzles[i].Code}: graded {LevelGrade.Letter(puzzles[i].Grade.Hardest)}, not {LevelGrade.Letter(target)}");
            foreach (var reason in LevelVerifier.Check(puzzles[i].Board, target)) failures.Add($"{puzzles[i].Code}: {reason}");
        }
        if (play)
            foreach (var f in LevelPlayCheck.Play([chapter], Enumerable.Range(0, count).Select(i => (0, i))))
                failures.Add($"{puzzles[f.Level - 1].Code}: {f.Reason}");
        foreach (var failure in failures) output.WriteLine(failure);
        output.Write(Describe(difficulty, from, puzzles));
        var checks = play ? "the model's verifier and plays on the game's engine" : "the model's verifier";
        output.WriteLine(string.Create(Inv, $"made {count} levels in {made:0.0} s on {Environment.ProcessorCount} cores, checked by the game's rules, {checks} in {clock.Elapsed.TotalSeconds:0.0} s: {(failures.Count == 0 ? "all pass" : $"{failures.Count} failures")}"));
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>The grades of the levels made: how many need each technique, their non-trivial moves, boards and attempts.</summary>
    public static string Describe(Difficulty difficulty, uint from, IReadOnlyList<Puzzle> puzzles)
    {
        var text = new StringBuilder();
        text.AppendLine(string.Create(Inv, $"{difficulty.Name} (step {difficulty.Step}), seeds {from} to {from + (uint)puzzles.Count - 1}, each needing {LevelGrade.Letter(PuzzlePlan.Target(difficulty))} at its hardest"));
        text.Append("  hardest technique:");
        foreach (var technique in Enum.GetValues<Technique>())
        {
            var n = puzzles.Count(p => p.Grade.Hardest == technique);
            text.Append(string.Create(Inv, $"  {LevelGrade.Letter(technique)} {n} ({100.0 * n / puzzles.Count:0.#}%)"));
        }
        text.AppendLine();
        var moves = puzzles.Select(p => p.Grade.NonTrivial).Order().ToList();
        var shares = puzzles.Select(p => p.Grade.DeadEndShare).Order().ToList();
        text.AppendLine(string.Create(Inv, $"  non-trivial moves: median {moves[moves.Count / 2]}, from {moves[0]} to {moves[^1]}; share of dead-end moves: median {shares[shares.Count / 2]:0%}"));
        var boards = puzzles.GroupBy(p => $"{p.Board.Width}x{p.Board.Height}").OrderByDescending(g => g.Count()).Select(g => $"{g.Key} {g.Count()}");
        text.AppendLine("  boards: " + string.Join(", ", boards));
        text.AppendLine("  start: " + Reports.StatsCommand.StartLine([.. puzzles.Select(p => StartLight.Of(p.Board))]));
        var attempts = puzzles.Select(p => p.Attempts).Order().ToList();
        text.AppendLine(string.Create(Inv, $"  attempts: median {attempts[attempts.Count / 2]}, most {attempts[^1]}"));
        return text.ToString();
    }
}
