using Glowrix.Engine.App;
using Glowrix.Engine.Input;
using Glowrix.Generated;
using Glowrix.Puzzles.Codes;
using Glowrix.Puzzles.Daily;
using static Glowrix.Tests.Generated.GeneratedGame;

namespace Glowrix.Tests.Generated;

public class DailyTests
{
    private static string DailyFile(Flow.FlowGame game) => Path.Combine(game.Game.DataDir, DailyRecord.FileName);

    [Fact]
    public void The_days_puzzle_is_played_from_home_recorded_in_its_own_file_and_paid_once()
    {
        var generator = new TestGenerator();
        using var game = Start(generator);
        Assert.Equal("DAILY PUZZLE - THU 24 DEC", game.Text("DailyDateTxt").Value);
        Assert.Equal("NEW TODAY", game.Text("DailyStatusTxt").Value);
        var coins = (int)game.Data.coin;

        game.Click("DailyBt");
        game.WaitForGenerated();

        var code = DailyPuzzle.For(Thursday);
        Assert.Equal(code, game.Controller.generatedLevel!.code);
        Assert.Contains(code, generator.Asked);
        Assert.Equal("DAILY - THU 24 DEC", game.Text("InfoTxt").Value);
        Assert.Equal("CODE " + code, game.Text("CodeTxt").Value);
        game.SolveAndWaitForLamps();
        game.WaitUntilShown("NextBt", 6);

        Assert.Equal("DAILY THU 24 DEC COMPLETE", game.Text("CompletePanel/InfoTxt").Value);
        Assert.Equal("26", game.Text("CoinEarnBox/CoinTxt").Value);
        Assert.Equal(coins + 26, (int)game.Data.coin);
        Assert.Equal("""{"days":[{"date":"2026-12-24","stars":1}]}""", File.ReadAllText(DailyFile(game)));
        Assert.Equal(["Glowrix_Daily_4", "Glowrix_Daily_4_Done"], game.Analytics.Events.Where(e => e.StartsWith("Glowrix_Daily", StringComparison.Ordinal)));
        Assert.False(game.Shows("EndlessBt"));

        game.Click("ReplayBt");
        game.WaitForBoard();
        game.SolveAndWaitForLamps();
        game.WaitUntilShown("NextBt", 6);
        Assert.False(game.Shows("CoinEarnBox"));
        Assert.Equal(coins + 26, (int)game.Data.coin);

        game.Click("NextBt");
        game.WaitUntilShown("HomePanel");
        Assert.Equal("SOLVED - 1 STAR", game.Text("DailyStatusTxt").Value);
        Assert.Equal(0, game.Data.currentLevel);
    }

    [Fact]
    public void Sundays_hard_puzzle_is_made_by_the_games_own_generator_solved_and_paid()
    {
        var sunday = new DateOnly(2026, 12, 27);
        using var game = Start(new TestGenerator(), today: sunday, beforeStart: g => LevelFactory.instance!.generator = new GradedLevelGenerator());
        var coins = (int)game.Data.coin;

        game.Click("DailyBt");
        game.WaitForGenerated();
        Assert.Equal("7S7N-8MVF", game.Controller.generatedLevel!.code.ToString());
        Assert.Equal(3, game.Board.currentMap!.GetStarCount());
        game.SolveAndWaitForLamps();
        game.WaitUntilShown("NextBt", 6);

        Assert.Equal(3, game.Data.daily.Day(sunday)!.stars);
        Assert.Equal(coins + 2 * GeneratedRewards.Level(Difficulty.Hard), (int)game.Data.coin);
    }

    [Fact]
    public void A_streak_shows_on_home_and_adds_to_the_days_coins_and_the_record_survives_a_restart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "glowrix-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, DailyRecord.FileName), """{"days":[{"date":"2026-12-22","stars":3},{"date":"2026-12-23","stars":0}]}""");
        try
        {
            using (var game = Start(new TestGenerator(), dataDir: dir))
            {
                Assert.Equal("NEW TODAY - STREAK 2", game.Text("DailyStatusTxt").Value);
                var coins = (int)game.Data.coin;
                game.Click("DailyBt");
                game.WaitForGenerated();
                game.SolveAndWaitForLamps();
                game.WaitUntilShown("NextBt", 6);
                Assert.Equal(coins + 26 + 2 * GeneratedRewards.StreakBonus, (int)game.Data.coin);
                game.Host.Quit();
            }
            using var again = Start(new TestGenerator(), dataDir: dir);
            Assert.Equal("SOLVED - 1 STAR - STREAK 3", again.Text("DailyStatusTxt").Value);
            Assert.Equal(3, again.Data.daily.LongestStreak());
            Assert.Equal(4, again.Data.daily.Stars);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("", "1", "1", "1 DAY SOLVED")]
    [InlineData("2026-12-01 2026-12-02 2026-12-03 2026-12-04 2026-12-22 2026-12-23", "3", "4", "7 DAYS SOLVED")]
    public void The_days_complete_screen_shows_the_streak_the_best_streak_and_the_days_solved_and_other_levels_do_not(
        string before, string streak, string best, string solved)
    {
        var dir = Path.Combine(Path.GetTempPath(), "glowrix-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var days = before.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(d => $$"""{"date":"{{d}}","stars":2}""");
        File.WriteAllText(Path.Combine(dir, DailyRecord.FileName), $$"""{"days":[{{string.Join(",", days)}}]}""");
        try
        {
            using var game = Start(new TestGenerator(), dataDir: dir);
            game.Click("DailyBt");
            game.WaitForGenerated();
            game.SolveAndWaitForLamps();
            game.WaitUntilShown("NextBt", 6);

            Assert.True(game.Shows("DailyStreak"));
            string Stat(int i) => game.Text("StreakValue" + i).Value;
            string Caption(int i) => game.Text("StreakCaption" + i).Value;
            Assert.Equal((streak, "DAY STREAK"), (Stat(0), Caption(0)));
            Assert.Equal((best, "BEST STREAK"), (Stat(1), Caption(1)));
            Assert.Equal(solved, Stat(2) + " " + Caption(2));

            game.Click("NextBt");
            game.WaitUntilShown("HomePanel");
            game.Seconds(1);
            game.PlayFromHome();
            game.SolveAndWaitForLamps();
            game.WaitUntilShown("NextBt", 6);
            Assert.False(game.Shows("DailyStreak"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_hint_paid_on_the_days_puzzle_stays_on_all_day_after_a_restart_too_and_the_next_days_puzzle_starts_without()
    {
        var dir = Path.Combine(Path.GetTempPath(), "glowrix-test-" + Guid.NewGuid().ToString("N"));
        static void PlayDaily(Flow.FlowGame game)
        {
            game.Click("DailyBt");
            game.WaitForGenerated();
        }
        try
        {
            using (var game = Start(new TestGenerator(), dataDir: dir))
            {
                game.Data.hint = 2;
                PlayDaily(game);
                game.Click("HintBt");
                game.Click("HomeBt");
                game.WaitUntilShown("HomePanel");
                game.Seconds(1);
                PlayDaily(game);
                Assert.True(game.Board.usedHint);
                game.Click("HintBt");
                Assert.Equal(1, (int)game.Data.hint);
                game.Host.Quit();
            }
            Assert.Equal("""{"days":[],"hintDay":"2026-12-24"}""", File.ReadAllText(Path.Combine(dir, DailyRecord.FileName)));
            using (var again = Start(new TestGenerator(), dataDir: dir))
            {
                PlayDaily(again);
                Assert.True(again.Board.usedHint);
            }
            using var friday = Start(new TestGenerator(), today: Thursday.AddDays(1), dataDir: dir);
            PlayDaily(friday);
            Assert.False(friday.Board.usedHint);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_daily_file_that_cannot_be_read_is_kept_aside_and_the_rest_of_the_progress_stays()
    {
        var dir = Path.Combine(Path.GetTempPath(), "glowrix-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, DailyRecord.FileName), "{\"days\":[{\"date\":\"yesterday\"");
        try
        {
            using var game = Start(new TestGenerator(), dataDir: dir);

            Assert.Empty(game.Data.daily.days);
            Assert.Equal("{\"days\":[{\"date\":\"yesterday\"", File.ReadAllText(Path.Combine(dir, DailyRecord.FileName + ".bad")));
            Assert.Equal("""{"days":[]}""", File.ReadAllText(Path.Combine(dir, DailyRecord.FileName)));
            Assert.Contains(game.Game.Warnings, w => w.StartsWith("Daily.json is unreadable", StringComparison.Ordinal));
            Assert.True(File.Exists(game.Game.SaveFile));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_level_still_being_made_opens_its_play_screen_with_a_pulsing_line_and_nothing_is_played_until_it_arrives()
    {
        var generator = new TestGenerator();
        generator.Hold();
        using var game = Start(generator);
        game.Data.hint = 2;
        game.Data.skip = 2;

        game.Click("DailyBt");
        game.WaitUntilShown("MakingTxt", 2);
        Assert.True(game.Shows("PlayPanel"));
        Assert.Equal("MAKING YOUR PUZZLE…", game.Text("MakingTxt").Value);
        Assert.Equal("CODE " + DailyPuzzle.For(Thursday), game.Text("CodeTxt").Value);
        var alphas = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            game.Seconds(0.15);
            alphas.Add(game.Text("MakingTxt").Color.A);
        }
        Assert.True(alphas.Max() - alphas.Min() > 0.3f, $"the line does not pulse: {string.Join(", ", alphas)}");

        foreach (var key in new[] { Key.R, Key.H, Key.S, Key.Space, Key.Enter, Key.Escape }) game.Host.PressKey(key);
        foreach (var button in new[] { "HintBt", "SkipBt", "RestartBt", "CodeBt", "HomeBt" }) game.Click(button);
        game.Seconds(1);
        Assert.True(game.Shows("MakingTxt"));
        Assert.Null(game.Controller.generatedLevel);
        Assert.Equal((2, 2), ((int)game.Data.hint, (int)game.Data.skip));
        Assert.Null(game.Game.Services.Clipboard.GetText());
        Assert.DoesNotContain(game.Analytics.Events, e => e.StartsWith("Glowrix_Daily", StringComparison.Ordinal));

        generator.Release();
        game.WaitForGenerated();
        Assert.False(game.Shows("MakingTxt"));
        Assert.Equal(DailyPuzzle.For(Thursday), game.Controller.generatedLevel!.code);
        game.Host.PressKey(Key.H);
        Assert.Equal(1, (int)game.Data.hint);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_that_fails_to_be_made_returns_home_and_asking_again_makes_it_again(bool slow)
    {
        var generator = new TestGenerator { Fails = true };
        if (slow) generator.Hold();
        using var game = Start(generator);

        game.Click("DailyBt");
        if (slow) game.WaitUntilShown("MakingTxt", 2);
        generator.Release();
        Assert.True(game.RunWithWorkers(() => !game.Controller.isLoadingLevel));
        game.WaitUntilShown("HomePanel");
        game.Seconds(1);
        Assert.False(game.Shows("PlayPanel"));
        Assert.Contains(game.Game.Services.Log.Messages(LogLevel.Error), e => e.Contains("could not be made", StringComparison.Ordinal));

        generator.Fails = false;
        game.Click("DailyBt");
        game.WaitForGenerated();
        Assert.Equal(DailyPuzzle.For(Thursday), game.Controller.generatedLevel!.code);
        Assert.False(game.Shows("MakingTxt"));
    }
}
