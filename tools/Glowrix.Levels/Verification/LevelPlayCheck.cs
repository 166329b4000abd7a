using Glowrix.Core;
using Glowrix.Generated;
using Glowrix.LevelTool.Game;
using Glowrix.Puzzles.Generation;

namespace Glowrix.LevelTool.Verification;

/// <summary>
/// Plays levels on the game's own engine: with every piece at its solving orientation every lamp and star must
/// be lit once the board settles; at the starting orientation the level must not already be complete, and its
/// start must be fair: no star lit, at most one lamp in <see cref="StartLight.LampsPerLitLamp"/>.
/// </summary>
public static class LevelPlayCheck
{
    public static List<LevelFailure> Play(List<LevelGroup> chapters, IEnumerable<(int Chapter, int Level)> levels)
    {
        var failures = new List<LevelFailure>();
        GameBoardRunner? runner = null;
        try
        {
            foreach (var (c, l) in levels)
            {
                runner ??= new GameBoardRunner(chapters);
                try
                {
                    foreach (var reason in PlayLevel(runner, chapters[c], l)) failures.Add(new(c + 1, l + 1, reason));
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    failures.Add(new(c + 1, l + 1, $"the game failed while playing it: {e.GetType().Name}: {e.Message}"));
                    // The scene may be left half-way; the next level gets a fresh one.
                    runner.Dispose();
                    runner = null;
                }
            }
        }
        finally
        {
            runner?.Dispose();
        }
        return failures;
    }

    private static List<string> PlayLevel(GameBoardRunner runner, LevelGroup group, int index)
    {
        var reasons = new List<string>();
        var map = group.levels[index];
        var solved = runner.Play(group.type, index, AtSolution(map));
        var lamps = map.interactableMaps.Count(m => m.interactablePrefIndex == Glowrix.Content.PieceTemplates.Lamp);
        if (solved.Lamps.Count != lamps) reasons.Add($"the board shows {solved.Lamps.Count} lamps, the layout places {lamps}");
        if (!solved.Settled) reasons.Add($"the board did not settle within {GameBoardRunner.SettleSeconds:0} s at the solution");
        foreach (var (cell, lit) in solved.Lamps)
            if (!lit) reasons.Add($"lamp at ({cell.X},{cell.Y}) dark at the solution");
        foreach (var (cell, lit) in solved.Stars)
            if (!lit) reasons.Add($"star at ({cell.X},{cell.Y}) dark at the solution");
        var start = runner.Play(group.type, index);
        if (!start.Settled) reasons.Add($"the board did not settle within {GameBoardRunner.SettleSeconds:0} s at the start");
        if (start.Complete) reasons.Add("already solved at the start");
        if (start.Complete || reasons.Count > 0) return reasons;
        var (tapped, completed) = runner.PlayTaps(group.type, index, SolutionTaps(map));
        foreach (var (cell, lit) in tapped.Lamps)
            if (!lit) reasons.Add($"lamp at ({cell.X},{cell.Y}) dark after tapping the solution in from the start");
        if (tapped.Lamps.All(l => l.Lit) && !completed) reasons.Add("tapping the solution in from the start lit every lamp but the game did not complete the level");
        foreach (var (cell, lit) in start.Stars)
            if (lit) reasons.Add($"star at ({cell.X},{cell.Y}) lit at the start");
        var litLamps = start.Lamps.Count(l => l.Lit);
        if (litLamps * StartLight.LampsPerLitLamp > start.Lamps.Count) reasons.Add($"{litLamps} of {start.Lamps.Count} lamps lit at the start");
        return reasons;
    }

    /// <summary>The taps that turn every piece from its start to its solving orientation; a synchronised group is tapped through its first piece.</summary>
    public static List<(int X, int Y)> SolutionTaps(Map map)
    {
        var board = Glowrix.Puzzles.Model.Board.FromMap(map);
        var vars = Glowrix.Puzzles.Model.VariableSet.Of(board);
        var values = vars.AtHint(board);
        var taps = new List<(int, int)>();
        for (var v = 0; v < vars.Count; v++)
        {
            var first = board.Pieces[vars.Members[v][0]];
            for (var k = 0; k < values[v]; k++) taps.Add((first.X, first.Y));
        }
        return taps;
    }

    /// <summary>A copy of the layout with every piece starting at its solving orientation.</summary>
    public static Map AtSolution(Map map)
    {
        var copy = new Map { size = map.size, demos = map.demos };
        foreach (var m in map.interactableMaps)
            copy.interactableMaps.Add(new InteractMap { cellId = m.cellId, angle90 = m.angle90Hint, interactablePrefIndex = m.interactablePrefIndex, angle90Hint = m.angle90Hint });
        return copy;
    }
}
