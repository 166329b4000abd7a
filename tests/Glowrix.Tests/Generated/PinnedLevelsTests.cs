/*
 * Checks that level generation is repeatable, by turning a code or a day into a level, writing it
 * as JSON and comparing it with stored text or a stored digest. Bytes makes the text and Sha256
 * shortens it, so a change in the generator or in the catalogue's JSON options breaks the pins
 * alike. The level kept in full shows what has changed, where a digest can only tell that
 * something has.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Glowrix.Content;
using Glowrix.Generated;
using Glowrix.Puzzles.Codes;
using Glowrix.Puzzles.Daily;

namespace Glowrix.Tests.Generated;

/// <summary>
/// The same code, or the same day, makes the same level bytes (the layout as the catalogue file writes it) on every
/// machine and in every run: a few are pinned here, one in full and the rest by their SHA-256.
/// </summary>
public class PinnedLevelsTests
{
    /// <summary>
    /// A new generator for each call keeps one level from depending on another made before it.
    /// </summary>
    private static string Bytes(LevelCode code) => JsonSerializer.Serialize(new GradedLevelGenerator().Generate(code), LevelCatalogue.Options);

    /// <summary>
    /// The pins are lower-case hex and compared with case, so the digest must be written in lower
    /// case as well.
    /// </summary>
    private static string Sha256(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    [Fact]
    public void The_easiest_level_of_seed_one_is_pinned_in_full()
    {
        // Compared character by character: property order, spacing and number format count as much
        // as the layout.
        Assert.Equal(
            """{"size":[6,6],"interactableMaps":[{"cellId":[0,0],"angle90":1,"interactablePrefIndex":10,"angle90Hint":1},{"cellId":[1,0],"angle90":2,"interactablePrefIndex":11,"angle90Hint":2},{"cellId":[1,3],"angle90":1,"interactablePrefIndex":5,"angle90Hint":1},{"cellId":[2,1],"angle90":0,"interactablePrefIndex":5,"angle90Hint":1},{"cellId":[2,2],"angle90":3,"interactablePrefIndex":6,"angle90Hint":2},{"cellId":[3,0],"angle90":0,"interactablePrefIndex":5,"angle90Hint":2},{"cellId":[3,1],"angle90":3,"interactablePrefIndex":11,"angle90Hint":3},{"cellId":[3,2],"angle90":2,"interactablePrefIndex":6,"angle90Hint":1},{"cellId":[3,5],"angle90":2,"interactablePrefIndex":5,"angle90Hint":2},{"cellId":[4,0],"angle90":0,"interactablePrefIndex":5,"angle90Hint":1},{"cellId":[4,1],"angle90":3,"interactablePrefIndex":8,"angle90Hint":0},{"cellId":[4,3],"angle90":0,"interactablePrefIndex":0,"angle90Hint":2},{"cellId":[5,0],"angle90":0,"interactablePrefIndex":10,"angle90Hint":0},{"cellId":[5,3],"angle90":3,"interactablePrefIndex":5,"angle90Hint":3}],"demos":[]}""",
            Bytes(new LevelCode(Difficulty.Easy, 1)));
    }

    [Theory]
    [InlineData("1000-0001", "de29145e11fa1bfee6fd4d6b2c87b457216f828946c76a873252790476282496")]
    [InlineData("73NQ-K8NR", "ae85a1d240fcb6c69b7f308f54a23ce7720abff820d13975cf2e559cab1e7e27")]
    [InlineData("4ZZZ-ZZZ4", "c1c2456dd7e49768c0424b5e5b9f684f618e719fb60ee23eb825d6fde6320832")]
    [InlineData("5000-0005", "5c5e0057df2e6c2efef426d1f65aebee4a21095b20a6add4e4482339aa0df6f3")]
    public void A_code_makes_the_same_level_bytes_everywhere(string code, string sha256)
    {
        // The parser's own account of the problem becomes the failure message, so a rejected code
        // is not mistaken for a changed level.
        Assert.True(LevelCode.TryParse(code, out var read, out var problem), problem);

        Assert.Equal(sha256, Sha256(Bytes(read)));
    }

    /// <summary>
    /// The days are a Monday, a Thursday, a Sunday and another Thursday, and their codes begin with
    /// 1, 4, 7 and 4: the weekday sets the step.
    /// </summary>
    [Theory]
    [InlineData("2026-12-21", "1YGT-A64H", "9d74daefb2d670c643cb6af3a746c92dc3254c9a1c9f617d86a23ae365c8b16f")]
    [InlineData("2026-12-24", "4CGR-2MCE", "df5f4146e7757691903044a9ef286780c7836c9e54a41c98a2593cc704a9b9fa")]
    [InlineData("2026-12-27", "7S7N-8MVF", "f641c67db0879a0b9a4604d5ec4167624d8f672826940c8244c4f0bff4669dad")]
    [InlineData("2030-02-28", "4BKM-4C3W", "857e488b4a0ae6044230fba426cd2c6012993e7473245fab01a8e7178d71b45b")]
    public void A_day_makes_the_same_daily_puzzle_bytes_everywhere(string day, string dailyCode, string sha256)
    {
        // The invariant culture reads the day alike under any regional setting.
        var code = DailyPuzzle.For(DateOnly.Parse(day, System.Globalization.CultureInfo.InvariantCulture));

        // Checked before the bytes, so a failure tells whether the day now gives another code or
        // the code another level.
        Assert.Equal(dailyCode, code.ToString());
        Assert.Equal(sha256, Sha256(Bytes(code)));
    }
}
