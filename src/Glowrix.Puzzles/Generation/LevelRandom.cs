namespace Glowrix.Puzzles.Generation;

/// <summary>
/// The generator's own seeded random numbers (xoshiro256**, seeded through SplitMix64), so that a seed gives
/// the same catalogue on every machine and runtime.
/// </summary>
public sealed class LevelRandom
{
    private ulong s0, s1, s2, s3;

    public LevelRandom(ulong seed)
    {
        s0 = SplitMix(ref seed);
        s1 = SplitMix(ref seed);
        s2 = SplitMix(ref seed);
        s3 = SplitMix(ref seed);
    }

    /// <summary>A generator for one part of the work, independent of the order in which parts are made.</summary>
    public static LevelRandom For(ulong seed, params int[] parts)
    {
        // Each part is spread before it joins, so that no two (seed, parts) combinations meet by simple arithmetic.
        var h = Model.BeamTracer.Mix(seed);
        foreach (var p in parts) h = Model.BeamTracer.Mix(h + 0x632BE59BD9B4E019UL * ((ulong)(uint)p + 1));
        return new LevelRandom(h);
    }

    public ulong NextULong()
    {
        var result = RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 17;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 45);
        return result;
    }

    /// <summary>An integer in [0, max).</summary>
    public int Next(int max) => max <= 1 ? 0 : (int)(NextULong() % (ulong)max);

    /// <summary>An integer in [min, max].</summary>
    public int Range(int min, int max) => min >= max ? min : min + Next(max - min + 1);

    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public bool Chance(double p) => NextDouble() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(items.Count)];

    public void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    /// <summary>A whole number near <paramref name="value"/>: its fraction decides the chance of rounding up.</summary>
    public int Round(double value)
    {
        var floor = Math.Floor(value);
        return (int)floor + (Chance(value - floor) ? 1 : 0);
    }

    private static ulong RotateLeft(ulong x, int k) => (x << k) | (x >> (64 - k));

    private static ulong SplitMix(ref ulong state)
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
