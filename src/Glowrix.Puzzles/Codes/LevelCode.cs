using System.Text;

namespace Glowrix.Puzzles.Codes;

/// <summary>
/// The short code of a generated level: its difficulty and its seed, which together make the same level on every
/// machine. Written as eight letters and digits in two groups, "7K2Q-X9PA": the difficulty's step, six characters
/// of the seed and a check character that catches one mistyped character or two swapped neighbours. Letters that read alike are
/// never used (no I, L, O or U), and typing one of I, L or O is read as the digit it resembles.
/// </summary>
public readonly record struct LevelCode(Difficulty Difficulty, uint Seed)
{
    /// <summary>Characters in a code, dashes and spaces aside.</summary>
    public const int Length = 8;

    /// <summary>The largest seed plus one: six characters of 5 bits.</summary>
    public const uint Seeds = 1u << 30;

    private const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    private const int SeedChars = 6;

    /// <summary>A code whose seed is folded into the code's range.</summary>
    public static LevelCode Of(Difficulty difficulty, ulong seed) => new(difficulty, (uint)(seed % Seeds));

    public override string ToString()
    {
        Span<char> chars = stackalloc char[Length];
        chars[0] = Alphabet[Difficulty.Step];
        for (var i = 0; i < SeedChars; i++) chars[1 + i] = Alphabet[(int)(Seed >> (5 * (SeedChars - 1 - i))) & 31];
        chars[Length - 1] = Alphabet[Check(chars[..(Length - 1)])];
        return string.Concat(chars[..4], "-", chars[4..]);
    }

    /// <summary>Reads a code as a player types it; false with a sentence saying what is wrong.</summary>
    public static bool TryParse(string? text, out LevelCode code, out string problem)
    {
        code = default;
        var chars = new StringBuilder();
        foreach (var c in text ?? "")
        {
            if (c is '-' or ' ' or '\t') continue;
            var read = Read(c);
            if (read < 0)
            {
                problem = char.IsControl(c) || char.IsWhiteSpace(c) ? "A code holds only letters and digits" : $"\"{c}\" is not in any code";
                return false;
            }
            chars.Append(Alphabet[read]);
        }
        if (chars.Length == 0)
        {
            problem = $"Type a code of {Length} letters and digits";
            return false;
        }
        if (chars.Length != Length)
        {
            problem = $"A code has {Length} letters and digits, not {chars.Length}";
            return false;
        }
        var step = Alphabet.IndexOf(chars[0]);
        if (step is < Difficulty.First or > Difficulty.Last)
        {
            problem = $"A code starts with a digit from {Difficulty.First} to {Difficulty.Last}";
            return false;
        }
        var typed = chars.ToString();
        if (Alphabet.IndexOf(typed[^1]) != Check(typed.AsSpan(0, Length - 1)))
        {
            problem = "This code has a typing mistake: check its letters and digits";
            return false;
        }
        uint seed = 0;
        for (var i = 0; i < SeedChars; i++) seed = (seed << 5) | (uint)Alphabet.IndexOf(typed[1 + i]);
        code = new LevelCode(new Difficulty(step), seed);
        problem = "";
        return true;
    }

    /// <summary>The value of a typed character in the alphabet, or -1.</summary>
    private static int Read(char c)
    {
        c = char.ToUpperInvariant(c);
        c = c switch { 'O' => '0', 'I' or 'L' => '1', _ => c };
        return Alphabet.IndexOf(c);
    }

    /// <summary>
    /// A weighted sum modulo 31, the weights 1 to 7: one wrong character, or two neighbours swapped, changes it
    /// unless the two characters are 0 and Z, the only ones 31 apart.
    /// </summary>
    private static int Check(ReadOnlySpan<char> chars)
    {
        var sum = 0;
        for (var i = 0; i < chars.Length; i++) sum += (i + 1) * Alphabet.IndexOf(chars[i]);
        return sum % 31;
    }
}
