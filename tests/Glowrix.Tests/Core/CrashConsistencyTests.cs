using Glowrix.Core;
using Glowrix.Engine.Storage;
using Glowrix.Tests.Flow;

namespace Glowrix.Tests.Core;

/// <summary>A crash at any instant of a save leaves each action wholly saved or wholly unsaved.</summary>
public sealed class CrashConsistencyTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glowrix-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        FileSet.StepReached = null;
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>What a killed process leaves: the save stops at that step and nothing after it runs.</summary>
    private sealed class Crash(string step) : IOException($"the game stopped at '{step}'");

    private static FlowGame OnSecondLevel(string dir)
    {
        var game = new FlowGame(Levels.Of(Levels.OneStar, 3), dir);
        game.Data.GetData(LevelType.Welcome)!.levelStages[1] = LevelStage.Open;
        game.Data.currentLevel = 1;
        game.Data.SaveGameData();
        game.PlayFromHome();
        return game;
    }

    public static TheoryData<string, string> ActionsAndSteps()
    {
        var cases = new TheoryData<string, string>();
        foreach (var action in new[] { "hint", "skip", "first completion" })
            foreach (var step in new[] { "written", "committed", "moved 1", "moved 2" })
                cases.Add(action, step);
        return cases;
    }

    [Theory]
    [MemberData(nameof(ActionsAndSteps))]
    public void A_crash_at_any_step_of_a_save_leaves_the_action_wholly_saved_or_wholly_unsaved(string action, string step)
    {
        using (var game = OnSecondLevel(dir))
        {
            FileSet.StepReached = s => { if (s == step) throw new Crash(step); };
            switch (action)
            {
                case "hint": game.Click("HintBt"); break;
                case "skip": game.Click("SkipBt"); break;
                default: game.SolveAndWaitForLamps(); break;
            }
            FileSet.StepReached = null;
            Assert.Contains(game.Game.Warnings, w => w.Contains("stopped at"));
        }

        // The next start reads what the crash left.
        using var next = new FlowGame(Levels.Of(Levels.OneStar, 3), dir);
        var record = next.Data.GetData(LevelType.Welcome)!;
        var (hint, skip, coin) = ((int)next.Data.hint, (int)next.Data.skip, (int)next.Data.coin);
        var saved = action switch
        {
            "hint" => record.usedHints[1],
            "skip" => record.levelStages[2] == LevelStage.Open,
            _ => record.levelStages[1] == LevelStage.Complete,
        };
        // Before its journal, the save had not happened; from the journal on, it has.
        Assert.Equal(step != "written", saved);
        Assert.Equal(action == "hint" && saved ? 0 : 1, hint);
        Assert.Equal(action == "skip" && saved ? 0 : 1, skip);
        Assert.Equal(action == "first completion" && saved ? 115 : 100, coin);
        Assert.Empty(Directory.GetFiles(dir, ".*"));
    }

    [Fact]
    public void The_coins_of_a_first_completion_are_saved_with_it_before_they_fly()
    {
        using (var game = OnSecondLevel(dir))
        {
            game.SolveAndWaitForLamps();
            // Killed before the complete screen: the coins had not flown, nor had any later save point come.
            Assert.Equal(100, CoinManager.instance!.ShownCoin);
        }

        using var next = new FlowGame(Levels.Of(Levels.OneStar, 3), dir);
        Assert.Equal(LevelStage.Complete, next.Data.GetData(LevelType.Welcome)!.levelStages[1]);
        Assert.Equal(115, (int)next.Data.coin);
    }

    [Fact]
    public void What_an_interrupted_save_left_is_cleaned_up_at_start()
    {
        Directory.CreateDirectory(dir);
        var leftover = Path.Combine(dir, $".{GameData.SaveFileName}.4242.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(leftover, "{\"datas\":[]}");
        File.WriteAllText(Path.Combine(dir, "notes.tmp"), "mine");

        using var game = new FlowGame(dataDir: dir);

        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(Path.Combine(dir, "notes.tmp")));
    }
}
