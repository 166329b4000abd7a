using Glowrix.Core;
using Glowrix.Engine.Storage;

namespace Glowrix.Tests.Core;

public sealed class GameDataTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glowrix-data-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    private string SaveFile => Path.Combine(dir, GameData.SaveFileName);

    private void WritePrefs(Dictionary<string, int> values)
    {
        Directory.CreateDirectory(dir);
        var prefs = new Preferences(Path.Combine(dir, Preferences.FileName), new Engine.App.Log());
        foreach (var (k, v) in values) prefs.SetInt(k, v);
        prefs.Save();
    }

    private static Dictionary<string, int> SavedProgress(int coin = 50) => new()
    {
        [PrefKeys.CurrentLevel] = 0,
        [PrefKeys.CurrentType] = 0,
        [PrefKeys.Coin] = coin,
        [PrefKeys.Hint] = 2,
        [PrefKeys.Skip] = 3,
        [PrefKeys.Bgs] = 1,
        [PrefKeys.Lasers] = 1,
        [PrefKeys.Music] = 1,
        [PrefKeys.SFX] = 1,
    };

    [Fact]
    public void The_first_start_sets_the_first_run_values_and_writes_one_record_per_chapter()
    {
        using var game = TestCatalogue.Start(TestCatalogue.Of([0, 0, 0]), dir);
        var data = game.Data;

        Assert.Equal((100, 1, 1), ((int)data.coin, (int)data.hint, (int)data.skip));
        Assert.Equal((1, 0, 1, 0), (data.bgs, data.currentBg, data.lasers, data.currentLaser));
        Assert.Equal((LevelType.Welcome, 0), (data.currentType, data.currentLevel));
        Assert.True(data.isLoaded);
        Assert.Equal("""{"datas":[{"type":0,"levelStages":[1,0,0],"stars":[0,0,0],"usedHints":[true,false,false]}]}""", File.ReadAllText(SaveFile));
        var prefs = new Preferences(Path.Combine(dir, Preferences.FileName), new Engine.App.Log());
        Assert.Equal(100, prefs.GetInt(PrefKeys.Coin));
        Assert.Equal(0, prefs.GetInt(PrefKeys.CurrentLevel));
        Assert.True(prefs.HasKey(PrefKeys.CurrentLevel));
    }

    public static TheoryData<LevelGroupDatas> SaveRecords() =>
    [
        new LevelGroupDatas(),
        new LevelGroupDatas { datas = [new LevelGroupData(LevelType.Welcome, 3), new LevelGroupData(LevelType.Expert4, 0)] },
        new LevelGroupDatas
        {
            datas = [new LevelGroupData { type = (LevelType)(-7), levelStages = [LevelStage.Complete, (LevelStage)9], stars = [int.MaxValue, int.MinValue], usedHints = [true, false, true] }],
        },
        new LevelGroupDatas { datas = [null!, new LevelGroupData { levelStages = null!, stars = null!, usedHints = null! }] },
        new LevelGroupDatas { datas = null! },
    ];

    [Theory]
    [MemberData(nameof(SaveRecords))]
    public void The_save_file_is_written_exactly_as_the_general_record_writer_writes_it(LevelGroupDatas records) =>
        Assert.Equal(JsonRecords.ToJson(records), records.ToJson());

    [Fact]
    public void Saved_progress_is_restored_on_the_next_start()
    {
        using (var first = TestCatalogue.Start(TestCatalogue.Of([0, 0, 0]), dir))
        {
            first.Levels.Complete(LevelType.Welcome, 0, 0);
            first.Data.coin = 42;
            first.Data.wasRate = true;
            first.Host.Quit();
        }

        using var second = TestCatalogue.Start(TestCatalogue.Of([0, 0, 0]), dir);
        Assert.Equal(42, (int)second.Data.coin);
        Assert.True(second.Data.wasRate);
        Assert.Equal([LevelStage.Complete, LevelStage.Open, LevelStage.Lock], second.Data.GetData(LevelType.Welcome)!.levelStages);
        Assert.Equal(1, second.Data.currentLevel);
    }

    [Fact]
    public void A_grown_chapter_opens_its_first_new_level_after_a_completed_last_one()
    {
        WritePrefs(SavedProgress());
        File.WriteAllText(SaveFile, """{"datas":[{"type":0,"levelStages":[2,2],"stars":[0,0],"usedHints":[true,false]}]}""");

        using var game = TestCatalogue.Start(TestCatalogue.Of([0, 0, 0, 0]), dir);

        var record = game.Data.GetData(LevelType.Welcome)!;
        Assert.Equal([LevelStage.Complete, LevelStage.Complete, LevelStage.Open, LevelStage.Lock], record.levelStages);
        Assert.Equal(4, record.stars.Count);
        Assert.Equal(4, record.usedHints.Count);
    }

    [Fact]
    public void A_shrunk_chapter_loses_its_last_entries_in_all_three_lists()
    {
        WritePrefs(SavedProgress());
        File.WriteAllText(SaveFile, """{"datas":[{"type":0,"levelStages":[2,1,0],"stars":[1,0,0],"usedHints":[true,false,true]}]}""");

        using var game = TestCatalogue.Start(TestCatalogue.Of([1, 0]), dir);

        var record = game.Data.GetData(LevelType.Welcome)!;
        Assert.Equal([LevelStage.Complete, LevelStage.Open], record.levelStages);
        Assert.Equal([1, 0], record.stars);
        Assert.Equal([true, false], record.usedHints);
    }

    [Fact]
    public void A_locked_chapter_opens_at_start_when_the_previous_one_was_finished_with_enough_stars()
    {
        WritePrefs(SavedProgress());
        File.WriteAllText(SaveFile, """{"datas":[{"type":0,"levelStages":[2,2],"stars":[1,1],"usedHints":[true,false]},{"type":1,"levelStages":[0],"stars":[0],"usedHints":[false]}]}""");

        using var game = TestCatalogue.Start(TestCatalogue.Of([2, 2], [0]), dir);

        Assert.Equal(LevelStage.Open, game.Data.GetData(LevelType.Beginner)!.levelStages[0]);
        Assert.Equal((LevelType.Beginner, 0), (game.Data.currentType, game.Data.currentLevel));
    }

    [Fact]
    public void The_furthest_open_level_becomes_current_and_stays_when_everything_is_complete()
    {
        using var game = TestCatalogue.Start(TestCatalogue.Of([0, 0], [0, 0, 0]));
        var data = game.Data;
        data.GetData(LevelType.Welcome)!.levelStages = [LevelStage.Complete, LevelStage.Complete];
        data.GetData(LevelType.Beginner)!.levelStages = [LevelStage.Open, LevelStage.Open, LevelStage.Lock];
        data.GetHighestLevel();
        Assert.Equal((LevelType.Beginner, 1), (data.currentType, data.currentLevel));

        data.GetData(LevelType.Beginner)!.levelStages = [LevelStage.Complete, LevelStage.Complete, LevelStage.Complete];
        data.currentType = LevelType.Welcome;
        data.currentLevel = 1;
        data.GetHighestLevel();
        Assert.Equal((LevelType.Welcome, 1), (data.currentType, data.currentLevel));
    }

    [Fact]
    public void Pausing_before_start_up_writes_nothing()
    {
        using var game = new GameHost(TestCatalogue.Of([0]), dir, start: false);
        game.Host.Pause(true);
        game.Host.Quit();
        Assert.False(File.Exists(SaveFile));
        Assert.False(File.Exists(Path.Combine(dir, Preferences.FileName)));
    }

    [Fact]
    public void Pause_resume_and_quit_each_save()
    {
        using var game = TestCatalogue.Start(TestCatalogue.Of([0, 0]), dir);
        var prefs = () => new Preferences(Path.Combine(dir, Preferences.FileName), new Engine.App.Log());
        game.Data.coin = 7;
        game.Host.Pause(true);
        Assert.Equal(7, prefs().GetInt(PrefKeys.Coin));
        game.Data.coin = 8;
        game.Host.Pause(false);
        Assert.Equal(8, prefs().GetInt(PrefKeys.Coin));
        game.Data.coin = 9;
        game.Host.Quit();
        Assert.Equal(9, prefs().GetInt(PrefKeys.Coin));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("not json at all", true)]
    [InlineData("[1,2,3]", true)]
    [InlineData("""{"datas":null}""", true)]
    [InlineData("""{"datas":[null]}""", true)]
    [InlineData("""{"datas":[{"type":"Welcome"}]}""", true)]
    [InlineData("""{"datas":[{"type":0,"levelStages":[2,9,1],"stars":[-4],"usedHints":[]}]}""", false)]
    [InlineData("""{"datas":[{"type":0,"levelStages":[2,2,2,2,2,2,2,2,2,2,2,2],"stars":[3],"usedHints":[true]},{"type":77,"levelStages":[2],"stars":[0],"usedHints":[false]}]}""", false)]
    public void Damaged_or_hostile_save_files_never_throw_and_keep_the_counters(string content, bool unreadable)
    {
        WritePrefs(SavedProgress(coin: 33));
        File.WriteAllText(SaveFile, content);

        using var game = TestCatalogue.Start(TestCatalogue.Of([0, 0, 0]), dir);

        Assert.Equal(33, (int)game.Data.coin);
        var record = game.Data.GetData(LevelType.Welcome)!;
        Assert.Equal(3, record.levelStages.Count);
        Assert.Equal(3, record.stars.Count);
        Assert.Equal(3, record.usedHints.Count);
        Assert.All(record.levelStages, s => Assert.True(Enum.IsDefined(s)));
        Assert.All(record.stars, s => Assert.True(s >= 0));
        if (unreadable)
        {
            Assert.Equal(content, File.ReadAllText(SaveFile + ".bad"));
            Assert.Single(game.Warnings, w => w.Contains("Data.json is unreadable"));
            Assert.Equal([LevelStage.Open, LevelStage.Lock, LevelStage.Lock], record.levelStages);
        }
        else
        {
            Assert.False(File.Exists(SaveFile + ".bad"));
        }
    }

    [Fact]
    public void A_missing_save_file_beside_saved_preferences_starts_the_levels_anew_with_one_warning()
    {
        WritePrefs(SavedProgress(coin: 12));
        using var game = TestCatalogue.Start(TestCatalogue.Of([0, 0]), dir);
        Assert.Equal(12, (int)game.Data.coin);
        Assert.Equal([LevelStage.Open, LevelStage.Lock], game.Data.GetData(LevelType.Welcome)!.levelStages);
        Assert.Single(game.Warnings, w => w.Contains("Data.json is missing"));
    }

    [Theory]
    [InlineData(PrefKeys.Coin, -5, "Coin")]
    [InlineData(PrefKeys.Hint, -1, "Hint")]
    [InlineData(PrefKeys.CurrentType, 42, "chapter")]
    [InlineData(PrefKeys.CurrentLevel, -3, "level")]
    public void Out_of_range_preferences_start_safe_and_say_so(string key, int value, string warned)
    {
        var prefs = SavedProgress();
        prefs[key] = value;
        WritePrefs(prefs);
        File.WriteAllText(SaveFile, """{"datas":[{"type":0,"levelStages":[1,0],"stars":[0,0],"usedHints":[true,false]}]}""");

        using var game = TestCatalogue.Start(TestCatalogue.Of([0, 0]), dir);

        Assert.True(game.Data.coin >= 0 && game.Data.hint >= 0);
        Assert.Equal(LevelType.Welcome, game.Data.currentType);
        Assert.True(game.Data.currentLevel >= 0);
        Assert.Contains(game.Warnings, w => w.Contains(warned));
    }

    [Fact]
    public void A_masked_counter_converts_exactly_and_shows_plain_decimals()
    {
        SInt s = 1234;
        s.ResetOffset();
        Assert.Equal(1234, (int)s);
        Assert.Equal("1234", s.ToString());
        SInt negative = -7;
        Assert.Equal(-7, (int)negative);
    }
}
