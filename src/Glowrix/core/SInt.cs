using System.Globalization;

namespace Glowrix.Core;

/// <summary>
/// A counter kept masked in memory so a memory scanner does not find the plain value; it converts to and
/// from int exactly and gives the plain decimal text.
/// </summary>
public sealed class SInt
{
    private static int nextMask = 0x5A3C_96E1;
    private int mask;
    private int masked;

    public SInt(int value)
    {
        mask = NextMask();
        masked = value ^ mask;
    }

    public int Value => masked ^ mask;

    /// <summary>Masks the value again with a new key.</summary>
    public void ResetOffset()
    {
        var v = Value;
        mask = NextMask();
        masked = v ^ mask;
    }

    /// <summary>The counter moved by <paramref name="amount"/>, held between 0 and the largest integer instead of wrapping.</summary>
    public SInt Plus(int amount) => (int)Math.Clamp((long)Value + amount, 0, int.MaxValue);

    public static implicit operator int(SInt s) => s.Value;

    public static implicit operator SInt(int v) => new(v);

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    // Key changes need no true randomness, only a different pattern each time.
    private static int NextMask() => nextMask = unchecked(nextMask * 1_103_515_245 + 12_345);
}
