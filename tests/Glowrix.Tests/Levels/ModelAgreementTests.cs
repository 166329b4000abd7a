/*
 * Plays forty seeded random boards twice, once through BeamTracer and once through
 * GameBoardRunner, and compares which lamps and stars end up lit. A single runner gets the boards
 * as the levels of one chapter, so a board's list index is also its level index. Lit turns the
 * model's bit masks into cell lists to set against the engine's.
 */
using Glowrix.Core;
using Glowrix.Engine.Mathematics;
using Glowrix.Generated;
using Glowrix.LevelTool.Game;
using Glowrix.Puzzles.Model;

namespace Glowrix.Tests.LevelTool;

/// <summary>The tool's fast model lights what the game's own engine lights, on random boards with every kind of piece.</summary>
public sealed class ModelAgreementTests
{
    [Fact]
    public void The_model_lights_the_same_lamps_and_stars_as_the_game_on_random_boards()
    {
        var boards = Enumerable.Range(1, 40).Select(seed => RandomBoards.Make(seed, 6, 6, 9)).ToList();
        var filler = new LevelGroup(LevelType.Welcome);
        filler.levels.Add(new Map { size = new Vector2Int(1, 1) });
        var chapter = new LevelGroup(LevelType.Beginner);
        chapter.levels.AddRange(boards.Select(b => b.ToMap()));
        using var game = new GameBoardRunner([filler, chapter]);
        var compared = 0;
        var lit = 0;

        for (var i = 0; i < boards.Count; i++)
        {
            var tracer = new BeamTracer(boards[i]);
            var model = tracer.Trace(tracer.Vars.AtStart());
            var played = game.Play(LevelType.Beginner, i);
            // Which of two beams feeds a splitter first is a matter of timing; the model only says that it is.
            if (model.Ambiguous) continue;
            compared++;
            lit += played.Lamps.Count(l => l.Lit) + played.Stars.Count(l => l.Lit);
            Assert.True(played.Settled);
            Assert.Equal(Lit(boards[i], PieceKind.Lamp, model.LitLamps), played.Lamps.Where(l => l.Lit).Select(l => (l.Cell.X, l.Cell.Y)).ToList());
            Assert.Equal(Lit(boards[i], PieceKind.Star, model.LitStars), played.Stars.Where(s => s.Lit).Select(s => (s.Cell.X, s.Cell.Y)).ToList());
        }

        // Ambiguous boards are skipped above, so without these two floors the test could pass
        // having compared nothing, or only dark boards.
        Assert.True(compared >= 30, $"only {compared} boards could be compared");
        Assert.True(lit >= 10, $"only {lit} lamps and stars lit on all boards together");
    }

    /// <summary>
    /// Bit i stands for the i-th piece of this kind in board.Pieces, not the i-th piece overall:
    /// mask 0b10 picks the second lamp. The lists are compared in order.
    /// </summary>
    private static List<(int, int)> Lit(Glowrix.Puzzles.Model.Board board, PieceKind kind, ulong mask) =>
        board.Pieces.Where(p => p.Kind == kind).Where((_, i) => (mask & (1UL << i)) != 0).Select(p => (p.X, p.Y)).ToList();
}
