/*
 * Shows one level as text and, when a picture path is given, goes on to the game's window. The two
 * Run methods differ in where the board comes from, the catalogue or a level code, and both end in
 * the same private Describe. That method prints the start and solution grids side by side, then
 * the taps from one to the other and the solution count from LevelStats. The text is written
 * before the window is started.
 */
using Glowrix.Core;
using Glowrix.Generated;
using Glowrix.Puzzles.Codes;
using Glowrix.Puzzles.Model;

namespace Glowrix.LevelTool.Reports;

/// <summary>
/// Prints one level, of the catalogue or the generated level of a code: its board at the start and at the solution,
/// the taps that solve it, and optionally a picture from the game's window.
/// </summary>
public static class ShowCommand
{
    /// <summary>
    /// The level pair counts from zero, while the messages count from one.
    /// </summary>
    public static int Run(List<LevelGroup> chapters, (int Chapter, int Level) level, string? png, string? file, TextWriter output, TextWriter error)
    {
        var (c, l) = level;
        // The chapter is tested first, so the second test can index it. A level past the end
        // returns exit code 2.
        if (c >= chapters.Count || l >= chapters[c].levels.Count)
        {
            error.WriteLine($"the catalogue has no level {c + 1}:{l + 1}");
            return 2;
        }
        var board = Board.FromMap(chapters[c].levels[l]);
        output.Write(Describe(board, c, l, chapters[c].type));
        if (png is null) return 0;
        // With a file given, the text above describes the levels passed in, but the picture comes
        // from the built-in catalogue. The note goes to the error stream and the run continues.
        if (file is not null) error.WriteLine("note: the window plays the catalogue built into the game, not " + file);
        return WindowShot.Run(chapters, c, l, png, output, error);
    }

    /// <summary>Prints the generated level of a code, as the game makes it; with a picture, as the game shows it.</summary>
    public static int Run(LevelCode code, string? png, TextWriter output, TextWriter error)
    {
        var puzzle = GradedLevelGenerator.Make(code);
        output.Write(Describe(puzzle.Board, $"Puzzle {code} ({code.Difficulty.Name}, step {code.Difficulty.Step}, made in {puzzle.Attempts} attempts, {puzzle.Grade.Sequence})"));
        // The window gets the board just described, turned back into a map, so text and picture
        // show the same level.
        return png is null ? 0 : WindowShot.Run(puzzle.Board.ToMap(), code.ToString(), png, output, error);
    }

    public static string Describe(Board board, int chapter, int level, LevelType type) =>
        Describe(board, $"Chapter {chapter + 1} level {level + 1} ({type})", LevelStats.Of(chapter, level, board));

    /// <summary>
    /// The zeros only fill the chapter and level of the record; the text below takes its heading
    /// from the title and never prints them.
    /// </summary>
    private static string Describe(Board board, string title) => Describe(board, title, LevelStats.Of(0, 0, board));

    private static string Describe(Board board, string title, LevelStats stats)
    {
        var text = new System.Text.StringBuilder();
        text.AppendLine($"{title}: {board.Width} x {board.Height}, {stats.Lamps} lamps, {stats.Stars} stars, {stats.Matter} pieces that matter");
        var start = BoardText.Grid(board, atHint: false);
        var solved = BoardText.Grid(board, atHint: true);
        // Sets the second column four characters past the longest start line, since trailing
        // spaces were trimmed and the lines differ in length.
        var width = start.Max(s => s.Length) + 4;
        text.AppendLine("start".PadRight(width) + "solution");
        // Both grids have a header and one line per row of the same board, so one index serves
        // both.
        for (var i = 0; i < start.Count; i++) text.AppendLine(start[i].PadRight(width) + solved[i]);
        if (board.Demos.Count > 0)
            foreach (var d in board.Demos)
            {
                var at = board.CellPosition(d.Position);
                text.AppendLine($"demonstration piece {d.Id} at ({at.X:0.#},{at.Y:0.#}): links {string.Join(",", d.Links)}; lights {string.Join(" ", d.Targets.Select(t => $"({t.X},{t.Y})"))}");
            }
        text.AppendLine(BoardText.Legend);
        var vars = VariableSet.Of(board);
        // One tap count per variable, not per piece: 0 means it already stands right, and a
        // negative value means no number of taps brings its pieces to the solution together.
        var values = vars.AtHint(board);
        var taps = new List<string>();
        for (var v = 0; v < vars.Count; v++)
        {
            if (values[v] <= 0) continue;
            var members = vars.Members[v];
            var first = board.Pieces[members[0]];
            // The group variable turns all its members at once, so one line covers them. Any other
            // variable is named by the cell and kind of its first member.
            taps.Add(v == vars.GroupVar
                ? $"  tap any synchronised piece {values[v]} time{(values[v] == 1 ? "" : "s")} (all {members.Count} turn together)"
                : $"  tap ({first.X},{first.Y}) {LevelStats.KindName(first.Type)} {values[v]} time{(values[v] == 1 ? "" : "s")}");
        }
        // Negative values were skipped in the loop above, so this line is what tells the reader
        // that the tap list is incomplete.
        if (values.Any(v => v < 0)) text.AppendLine("  the synchronised pieces cannot reach their solving orientations together");
        text.AppendLine($"solution: {VariableSet.Taps(values)} taps");
        foreach (var t in taps) text.AppendLine(t);
        text.AppendLine($"fewest taps {stats.FewestTaps}; solutions found {stats.Solutions}{(stats.Exhausted ? " or more (search stopped)" : "")}");
        return text.ToString();
    }
}
