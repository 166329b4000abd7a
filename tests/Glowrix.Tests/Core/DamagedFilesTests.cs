using Glowrix.Core;
using Glowrix.Engine.Storage;

namespace Glowrix.Tests.Core;

/// <summary>Damaged, partial or hostile save files cost at most what they got wrong, never the progress beside it.</summary>
public sealed class DamagedFilesTests : IDisposable
{
    private const string ThreeLevels = """{"datas":[{"type":0,"levelStages":[2,2,1],"stars":[3,1,0],"usedHints":[true,false,false]}]}""";

    private readonly string dir = Path.Combine(Path.GetTempPath(), "glowrix-damaged-" + Guid.NewGuid().ToString("N"));

    public DamagedFilesTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string SaveFile => Path.Combine(dir, GameData.SaveFileName);
    private string PrefsFile => Path.Combine(dir, Preferences.FileName);

    /// <summary>Preferences as a save writes them, with the coin entry given as raw JSON (or left out with null).</summary>
    private static string PrefsWith(string? coin, bool withCurrentLevel = true)
    {
        var entries = new List<string> { "\"Bgs\":1", "\"CurrentBg\":0", "\"CurrentLaser\":0", "\"CurrentType\":0", "\"Hint\":4", "\"Lasers\":1", "\"Music\":1", "\"SFX\":1", "\"Skip\":2", "\"WasRate\":0" };
        if (withCurrentLevel) entries.Add("\"CurrentLevel\":1");
        if (coin is not null) entries.Add("\"Coin\":" + coin);
        return "{" + string.Join(",", entries) + "}";
    }

    public static TheoryData<string, string?, int, bool, string> DamagedPreferences => new()
    {
        // name, file text (null: no file), coins after, kept aside, warning
        { "truncated", PrefsWith("55")[..40], 100, true, "is not JSON" },
        { "empty", "", 100, true, "is not JSON" },
        { "binary", "\u0001\u0000\u00ff\u00fe GLWX \u0007", 100, true, "is not JSON" },
        { "a number as text", PrefsWith("\"777\""), 100, true, "not whole numbers (Coin)" },
        { "a fraction", PrefsWith("777.5"), 100, true, "not whole numbers (Coin)" },
        { "beyond the integers", PrefsWith("99999999999"), int.MaxValue, true, "beyond the integer range" },
        { "no current level", PrefsWith("55", withCurrentLevel: false), 55, false, "lacks CurrentLevel" },
        { "deleted", null, 100, false, "Preferences.json is missing" },
    };

    [Theory]
    [MemberData(nameof(DamagedPreferences))]
    public void Damaged_preferences_never_touch_the_level_progress(string name, string? prefsText, int coins, bool keptAside, string warning)
    {
        File.WriteAllText(SaveFile, ThreeLevels);
        if (prefsText is not null) File.WriteAllText(PrefsFile, prefsText);

        using var game = TestCatalogue.Start(TestCatalogue.Of([3, 1, 0]), dir);

        Assert.Equal([LevelStage.Complete, LevelStage.Complete, LevelStage.Open], game.Data.GetData(LevelType.Welcome)!.levelStages);
        Assert.Equal(ThreeLevels, File.ReadAllText(SaveFile));
        // The current level comes from the saved stages when the preferences cannot give it.
        Assert.Equal((LevelType.Welcome, 2), (game.Data.currentType, game.Data.currentLevel));
        Assert.Equal(coins, (int)game.Data.coin);
        Assert.True(File.Exists(PrefsFile + ".bad") == keptAside, name);
        if (keptAside) Assert.Equal(prefsText, File.ReadAllText(PrefsFile + ".bad"));
        Assert.Contains(game.Warnings, w => w.Contains(warning));
    }

    [Fact]
    public void Without_either_file_it_is_a_first_run_and_nothing_is_said()
    {
        using var game = TestCatalogue.Start(TestCatalogue.Of([0, 0]), dir);

        Assert.Equal(100, (int)game.Data.coin);
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void Bad_entries_of_the_save_file_cost_only_themselves_and_the_repair_is_said_once()
    {
        File.WriteAllText(PrefsFile, PrefsWith("55"));
        // Stars beyond 0..3, a stage that is text, one that is no stage, short star and hint lists, a second
        // record of the first chapter and a record of a chapter the game has never had.
        File.WriteAllText(SaveFile, """
            {"datas":[
              {"type":0,"levelStages":[2,2,"x",2,9,2],"stars":[7,-2],"usedHints":[true]},
              {"type":0,"levelStages":[0,0,0,0,0,0],"stars":[0,0,0,0,0,0],"usedHints":[false,false,false,false,false,false]},
              {"type":77,"levelStages":[2],"stars":[3],"usedHints":[false]}]}
            """);

        using (var game = TestCatalogue.Start(TestCatalogue.Of([2, 3, 3, 3, 3, 3]), dir))
        {
            var record = Assert.Single(game.Data.levelGroupDatas.datas);
            Assert.Equal([LevelStage.Complete, LevelStage.Complete, LevelStage.Open, LevelStage.Complete, LevelStage.Open, LevelStage.Complete], record.levelStages);
            // Held to 0..3 as they are read, then to what each level offers.
            Assert.Equal([2, 0, 0, 0, 0, 0], record.stars);
            Assert.Equal([true, false, false, false, false, false], record.usedHints);
            var warning = Assert.Single(game.Warnings, w => w.Contains("Data.json had entries"));
            Assert.Contains("a second record of chapter 0", warning);
            Assert.Contains("chapter 77", warning);
            // Text that could not be read is kept aside before the repaired file replaces it.
            Assert.True(File.Exists(SaveFile + ".bad"));
            Assert.Equal(55, (int)game.Data.coin);
        }

        using var again = TestCatalogue.Start(TestCatalogue.Of([2, 3, 3, 3, 3, 3]), dir);
        Assert.DoesNotContain(again.Warnings, w => w.Contains("Data.json"));
        Assert.Equal(2, again.Data.GetData(LevelType.Welcome)!.stars[0]);
    }

    [Fact]
    public void Records_saved_out_of_order_open_a_chapter_by_the_chapter_before_it()
    {
        File.WriteAllText(PrefsFile, PrefsWith("55"));
        File.WriteAllText(SaveFile, """{"datas":[{"type":1,"levelStages":[0],"stars":[0],"usedHints":[false]},{"type":0,"levelStages":[2,2],"stars":[1,1],"usedHints":[true,false]}]}""");

        using var game = TestCatalogue.Start(TestCatalogue.Of([2, 2], [0]), dir);

        Assert.Equal([LevelType.Welcome, LevelType.Beginner], game.Data.levelGroupDatas.datas.Select(d => d.type));
        Assert.Equal(LevelStage.Open, game.Data.GetData(LevelType.Beginner)!.levelStages[0]);
    }

    [Fact]
    public void A_damaged_save_file_that_cannot_be_kept_aside_is_never_written_over()
    {
        File.WriteAllText(PrefsFile, PrefsWith("55"));
        File.WriteAllText(SaveFile, "{ not a save");
        // The copy cannot be made: its name is taken by a folder.
        Directory.CreateDirectory(SaveFile + ".bad");

        using var game = TestCatalogue.Start(TestCatalogue.Of([0, 0]), dir);
        game.Data.coin = 80;
        game.Host.Quit();

        Assert.Equal("{ not a save", File.ReadAllText(SaveFile));
        Assert.Contains("\"Coin\":55", File.ReadAllText(PrefsFile));
        Assert.Contains(game.Services.Log.Messages(Engine.App.LogLevel.Error), e => e.Contains("Saving is off"));
    }

    [Theory]
    [InlineData(2147483640, 15, int.MaxValue)]
    [InlineData(100, 15, 115)]
    [InlineData(0, -1, 0)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    public void Counters_are_held_between_zero_and_the_largest_integer_instead_of_wrapping(int value, int amount, int expected)
    {
        SInt counter = value;
        Assert.Equal(expected, (int)counter.Plus(amount));
    }

    [Fact]
    public void A_reward_on_an_almost_full_purse_saves_the_largest_balance_not_a_negative_one()
    {
        File.WriteAllText(PrefsFile, PrefsWith("2147483640"));
        File.WriteAllText(SaveFile, ThreeLevels);
        using var game = TestCatalogue.Start(TestCatalogue.Of([3, 1, 0]), dir);

        CoinManager.instance!.EarnCoin(15);
        game.Data.hint = int.MaxValue;
        game.Data.hint = game.Data.hint.Plus(1);
        game.Data.SaveGameData();

        var saved = new Preferences(PrefsFile, new Engine.App.Log());
        Assert.Equal(int.MaxValue, saved.GetInt(PrefKeys.Coin));
        Assert.Equal(int.MaxValue, saved.GetInt(PrefKeys.Hint));
    }
}
