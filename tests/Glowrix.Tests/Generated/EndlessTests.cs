/*
 * Drives endless mode through the game's own screens on the headless host: the difficulty picker,
 * play, the complete screen and the saved run. A test starts from AtPicker, AtLevelSelectPopup or
 * Start, acts by clicks and keys, and waits for workers, panels or the board before it asserts,
 * because levels are made on tasks beside the frame loop. TestGenerator answers every code with
 * the same one-star layout, so levels are told apart by code, number and difficulty, not by their
 * board.
 */
using Glowrix.Core;
using Glowrix.Engine.Input;
using Glowrix.Generated;
using Glowrix.Puzzles.Codes;
using Glowrix.Tests.Flow;
using static Glowrix.Tests.Generated.GeneratedGame;

namespace Glowrix.Tests.Generated;

public class EndlessTests
{
    /// <summary>
    /// Returns with the popup open and its opening time run out, so a caller can click at once. Two
    /// games given the same dataDir share their saved record; the caller disposes of the game.
    /// </summary>
    private static FlowGame AtPicker(TestGenerator generator, string? dataDir = null) =>
        AtLevelSelectPopup(generator, "EndlessPopup", game => game.Click("EndlessBt"), dataDir);

    [Fact]
    public void Levels_of_the_difficulty_picked_follow_one_another_the_next_one_made_while_one_is_played()
    {
        var generator = new TestGenerator();
        using var game = AtPicker(generator);
        // Three codes are asked for before anything is picked, one for each choice. They are
        // sorted by step below because workers may enqueue them in any order.
        Assert.True(game.RunWithWorkers(() => generator.Asked.Count == 3));
        Assert.Equal(Difficulty.Choices, generator.Asked.Select(c => c.Difficulty).OrderBy(d => d.Step));
        var coins = (int)game.Data.coin;

        game.Click("HardBt");
        game.WaitForGenerated();

        var first = game.Controller.generatedLevel!;
        Assert.Equal((GeneratedKind.Endless, Difficulty.Hard, 1), (first.kind, first.Difficulty, first.number));
        Assert.Equal("ENDLESS HARD - 1", game.Text("InfoTxt").Value);
        // The fourth request must come while level 1 is still unsolved on the board; that lead is
        // what lets NextBt go on without a wait.
        Assert.True(game.RunWithWorkers(() => generator.Asked.Count == 4), "the next level was not ordered while this one is played");
        // A copied list of two codes, one ordered by the picker and one during play. Taking away
        // the code played leaves the one that level 2 must use.
        var hard = generator.Asked.Where(c => c.Difficulty == Difficulty.Hard).ToList();
        Assert.Contains(first.code, hard);
        game.SolveAndWaitForLamps();
        game.WaitUntilShown("NextBt", 6);
        Assert.Equal(coins + GeneratedRewards.Level(Difficulty.Hard), (int)game.Data.coin);

        game.Click("NextBt");
        // RunWithWorkers would wait for a level still being made and so hide a late one. Plain
        // RunUntil with 0.6 seconds of game time passes only if the level is ready in time.
        var loaded = game.Host.RunUntil(() => game.Controller.generatedLevel?.number == 2, 0.6);

        Assert.True(loaded, "the next endless level was not ready when the screen had closed");
        Assert.Equal(hard.Except([first.code]), [game.Controller.generatedLevel!.code]);
        game.WaitForBoard();
        Assert.Equal("ENDLESS HARD - 2", game.Text("InfoTxt").Value);
        Assert.Equal(["Glowrix_Endless_Hard", "Glowrix_Endless_Hard_Done", "Glowrix_Endless_Hard"],
            game.Analytics.Events.Where(e => e.StartsWith("Glowrix_Endless", StringComparison.Ordinal)));
        // The place in the catalogue must stay where it was: a generated level is played without
        // moving currentType or currentLevel.
        Assert.Equal(LevelType.Welcome, game.Data.currentType);
        Assert.Equal(0, game.Data.currentLevel);
    }

    [Fact]
    public void The_keyboard_opens_the_picker_moves_the_choice_and_enter_plays_it()
    {
        using var game = AtLevelSelectPopup(new TestGenerator(), "EndlessPopup", g => g.Host.PressKey(Key.E));

        game.Host.PressKey(Key.Down);
        game.Host.PressKey(Key.Down);
        // There is one Up more than there are Downs, so a choice that began on Easy has to stay
        // there and not wrap round to the far end.
        game.Host.PressKey(Key.Up);
        game.Host.PressKey(Key.Up);
        game.Host.PressKey(Key.Up);
        game.Host.PressKey(Key.Enter);
        game.WaitForGenerated();

        Assert.Equal(Difficulty.Easy, game.Controller.generatedLevel!.Difficulty);
    }

    [Fact]
    public void A_hint_is_paid_once_a_skip_moves_the_run_on_and_the_catalogue_is_left_alone()
    {
        using var game = AtPicker(new TestGenerator());
        game.Data.hint = 2;
        game.Data.skip = 1;
        // ToList takes a copy; without it the last comparison would set the live list against
        // itself and could not fail.
        var stages = game.Data.GetData(LevelType.Welcome)!.levelStages.ToList();
        game.Click("MediumBt");
        game.WaitForGenerated();

        game.Click("HintBt");
        game.Click("RestartBt");
        game.WaitForBoard();
        // The second click falls on the same level after a restart, so it must cost nothing: 2
        // hints less 1 leaves 1, and only one hint event is logged.
        game.Click("HintBt");
        Assert.Equal(1, (int)game.Data.hint);
        Assert.True(game.Board.usedHint);

        game.Click("SkipBt");
        game.WaitUntilShown("NextBt", 6);
        Assert.Equal("NEXT!!!", game.Text("HeaderTxt").Value);
        Assert.Equal(0, (int)game.Data.skip);
        game.Click("NextBt");
        game.WaitForGenerated();

        // A skip counts as going on, so the number rises to 2, while the hint paid for level 1
        // does not carry over.
        Assert.Equal(2, game.Controller.generatedLevel!.number);
        Assert.False(game.Board.usedHint);
        Assert.Equal(stages, game.Data.GetData(LevelType.Welcome)!.levelStages);
        Assert.Equal(["Glowrix_Hint_Endless_Medium", "Glowrix_Skip_Endless_Medium"],
            game.Analytics.Events.Where(e => e.StartsWith("Glowrix_Hint", StringComparison.Ordinal) || e.StartsWith("Glowrix_Skip", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_run_survives_a_restart_continue_plays_the_level_left_with_its_hint_and_the_run_goes_on_from_it()
    {
        // The random name keeps runs apart, while both games in this test must use the same
        // folder.
        var dir = Path.Combine(Path.GetTempPath(), "glowrix-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            LevelCode left;
            // The inner block disposes of the first game before the second opens the same folder,
            // as a real restart would.
            using (var game = AtPicker(new TestGenerator(), dir))
            {
                Assert.False(game.Shows("ContinueBt"));
                game.Click("HardBt");
                game.WaitForGenerated();
                game.SolveAndWaitForLamps();
                game.WaitUntilShown("NextBt", 6);
                game.Click("NextBt");
                game.WaitForGenerated();
                left = game.Controller.generatedLevel!.code;
                game.Data.hint = 1;
                game.Click("HintBt");
                game.Host.Quit();
            }
            // With three dollar signs only triple braces insert a value, so the JSON braces stand
            // as they are. The level left is unfinished: played is 1, and the number shown later
            // is played + 1 = 2.
            Assert.Equal($$$"""{"days":[],"endless":{"step":7,"played":1,"code":"{{{left}}}","usedHint":true}}""",
                File.ReadAllText(Path.Combine(dir, DailyRecord.FileName)));

            using var again = AtPicker(new TestGenerator(), dir);
            Assert.True(again.Shows("ContinueBt"));
            Assert.Equal("ENDLESS HARD - 2", again.Text("ContinueTxt").Value);
            again.Click("ContinueBt");
            again.WaitForGenerated();

            var level = again.Controller.generatedLevel!;
            Assert.Equal((GeneratedKind.Endless, left, 2), (level.kind, level.code, level.number));
            Assert.Equal("ENDLESS HARD - 2", again.Text("InfoTxt").Value);
            Assert.True(again.Board.usedHint);
            again.Click("HintBt");
            Assert.Equal(0, (int)again.Data.hint);

            again.SolveAndWaitForLamps();
            again.WaitUntilShown("NextBt", 6);
            // Read before NextBt is clicked: solving alone must already have moved the record to
            // the next code, with played at 2 and the hint flag cleared, so quitting on this
            // screen loses nothing.
            var run = again.Data.daily.endless!;
            Assert.Equal((2, false), (run.played, run.usedHint));
            Assert.NotEqual(left.ToString(), run.code);
            again.Click("NextBt");
            again.WaitForGenerated();
            Assert.Equal((run.code, 3), (again.Controller.generatedLevel!.code.ToString(), again.Controller.generatedLevel.number));
            Assert.False(again.Board.usedHint);
        }
        finally
        {
            // Runs after a failed assert too, when the folder may not have been made yet.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_complete_screen_offers_endless_levels_after_the_last_level_of_a_chapter(int level, bool offered)
    {
        using var game = Start(new TestGenerator());
        var record = game.Data.GetData(LevelType.Welcome)!;
        // Opens the first levels up to the one played; currentLevel counts from 0, so level 3 is
        // index 2, the chapter's last, and level 2 still has one after it.
        for (var i = 0; i < level; i++) record.levelStages[i] = LevelStage.Open;
        game.Data.currentLevel = level - 1;
        game.PlayFromHome();
        game.SolveAndWaitForLamps();
        game.WaitUntilShown("NextBt", 6);

        Assert.Equal(offered, game.Shows("EndlessBt"));
        if (!offered) return;
        game.Click("EndlessBt");
        game.WaitUntilShown("EndlessPopup");
        // Gives the popup time to finish opening before CloseBt is clicked; closing it must lead
        // back to the complete screen.
        game.Seconds(0.7);
        game.Click("CloseBt");
        game.WaitUntilShown("CompletePanel");
    }
}
