/*
 * Pins the text form of a level code: one step digit, six seed characters and a check character,
 * with a dash in the middle. The tests write codes and read them back, try the looser spellings a
 * player may type, and match each refusal to its sentence. One test also damages valid codes
 * systematically to measure what the check character catches.
 */
using Glowrix.Puzzles.Codes;

namespace Glowrix.Puzzles.Tests.Codes;

public class LevelCodeTests
{
    /// <summary>
    /// Six characters of a 32-letter alphabet hold 30 bits, so 0x3FFFFFFF is the largest seed and
    /// is written ZZZZZZ. The check depends on the step and seed: step 1 with seed 0 ends in 1,
    /// step 7 with seed 1 in E.
    /// </summary>
    public static TheoryData<int, uint, string> Written => new()
    {
        { 1, 0, "1000-0001" },
        { 7, 1, "7000-001E" },
        { 4, 0x3FFFFFFF, "4ZZZ-ZZZ4" },
        { 7, 123_456_789, "73NQ-K8NR" },
    };

    [Theory]
    [MemberData(nameof(Written))]
    public void A_code_is_written_as_its_step_six_seed_characters_and_a_check_and_read_back(int step, uint seed, string text)
    {
        var code = new LevelCode(new Difficulty(step), seed);

        Assert.Equal(text, code.ToString());
        Assert.True(LevelCode.TryParse(text, out var read, out var problem), problem);
        Assert.Equal(code, read);
    }

    [Theory]
    [InlineData("73nq-k8nr")]
    [InlineData(" 73NQ K8NR ")]
    [InlineData("73NQK8NR")]
    [InlineData("73NQ-K8NR\t")]
    public void A_code_reads_the_same_in_small_letters_without_its_dash_or_with_spaces(string typed)
    {
        Assert.True(LevelCode.TryParse(typed, out var code, out _));
        Assert.Equal("73NQ-K8NR", code.ToString());
    }

    [Fact]
    public void Letters_that_look_like_digits_are_read_as_the_digits()
    {
        Assert.True(LevelCode.TryParse("1OOO-OOOI", out var code, out _));
        Assert.Equal(new LevelCode(Difficulty.Easy, 0), code);
        Assert.True(LevelCode.TryParse("l000-000l", out _, out _));
    }

    /// <summary>
    /// A foreign character is named before the length is judged: "73NQ.K8NR" holds nine characters
    /// but the message is about the dot. Dashes and spaces don't count, so " - " is treated as
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("", "Type a code of 8 letters and digits")]
    [InlineData(" - ", "Type a code of 8 letters and digits")]
    [InlineData("73NQ-K8N", "A code has 8 letters and digits, not 7")]
    [InlineData("73NQ-K8NRE", "A code has 8 letters and digits, not 9")]
    [InlineData("73NQ-K8NU", "\"U\" is not in any code")]
    [InlineData("73NQ.K8NR", "\".\" is not in any code")]
    [InlineData("73NQ\nK8NR", "A code holds only letters and digits")]
    [InlineData("83NQ-K8NR", "A code starts with a digit from 1 to 7")]
    [InlineData("03NQ-K8NR", "A code starts with a digit from 1 to 7")]
    [InlineData("73NQ-K8NS", "This code has a typing mistake: check its letters and digits")]
    [InlineData("73QN-K8NR", "This code has a typing mistake: check its letters and digits")]
    public void A_bad_code_is_refused_with_a_sentence_saying_what_is_wrong(string typed, string problem)
    {
        Assert.False(LevelCode.TryParse(typed, out _, out var said));
        Assert.Equal(problem, said);
    }

    [Fact]
    public void Every_single_wrong_character_and_every_swap_of_neighbours_is_caught_but_for_zero_and_z()
    {
        const string alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
        var missed = new List<string>();
        foreach (var seed in new uint[] { 0, 1, 99_999, 123_456_789, 0x2AAAAAAA, 0x3FFFFFFF })
        {
            // Without the dash, the fourth and fifth characters are neighbours and their swap is
            // tried too.
            var text = new LevelCode(Difficulty.Medium, seed).ToString().Replace("-", "", StringComparison.Ordinal);
            // Starts at 1, leaving out the step digit.
            for (var i = 1; i < text.Length; i++)
            {
                foreach (var c in alphabet)
                {
                    // Putting the same character back would give the valid code again. 0 and Z,
                    // the two ends of the alphabet, are exempt as a pair.
                    if (c == text[i] || (c, text[i]) is ('0', 'Z') or ('Z', '0')) continue;
                    var typo = text[..i] + c + text[(i + 1)..];
                    if (LevelCode.TryParse(typo, out _, out _)) missed.Add(typo);
                }
                if (i + 1 < text.Length && text[i] != text[i + 1] && (text[i], text[i + 1]) is not ('0', 'Z') and not ('Z', '0'))
                {
                    var swapped = text[..i] + text[i + 1] + text[i] + text[(i + 2)..];
                    if (LevelCode.TryParse(swapped, out _, out _)) missed.Add(swapped);
                }
            }
        }
        Assert.Empty(missed);
    }

    [Fact]
    public void Seeds_beyond_the_codes_range_are_folded_into_it()
    {
        // One whole range plus 5 wraps round to seed 5.
        Assert.Equal(new LevelCode(Difficulty.Hard, 5), LevelCode.Of(Difficulty.Hard, LevelCode.Seeds + 5));
    }
}
