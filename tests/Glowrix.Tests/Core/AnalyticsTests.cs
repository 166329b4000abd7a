/*
 * Checks the naming of level events and the file that events are written to. The second test
 * starts a game, waits for collection to come on, logs through the static helper and reads the
 * lines back from the game's data folder.
 */
using System.Text.Json;
using Glowrix.Core;
using Glowrix.Services;

namespace Glowrix.Tests.Core;

public class AnalyticsTests
{
    [Theory]
    [InlineData(7, "Glowrix_Level_007")]
    [InlineData(45, "Glowrix_Level_045")]
    [InlineData(1234, "Glowrix_Level_1234")]
    [InlineData(-1, "Glowrix_Level_-001")]
    public void Level_numbers_are_written_with_at_least_three_digits(int number, string expected) =>
        Assert.Equal(expected, GameController.LevelEvent("Glowrix_Level_", number));

    [Fact]
    public void Events_become_one_json_line_each_once_collection_is_on()
    {
        using var game = TestCatalogue.Start(TestCatalogue.Of([0]));
        // Collection may come on only after the start returns, so the test waits up to five
        // seconds before logging.
        Assert.True(SpinWait.SpinUntil(() => game.Services.Analytics!.CollectionEnabled, TimeSpan.FromSeconds(5)));

        AnalyticsUtilities.Log("Glowrix_MoreCoin");
        AnalyticsUtilities.Log("Glowrix_Rate_5");

        var lines = File.ReadAllLines(Path.Combine(game.DataDir, "analytics.jsonl"));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("Glowrix_MoreCoin", first.RootElement.GetProperty("name").GetString());
        Assert.True(DateTime.TryParse(first.RootElement.GetProperty("time").GetString(), out _));
        Assert.Equal(2, first.RootElement.EnumerateObject().Count());
    }
}
