/*
 * Checks Checksum against the XxHash64 of System.IO.Hashing, both as a number and as a name in
 * hex. The library serves as the reference, so the expected values are computed instead of listed.
 */
using System.IO.Hashing;
using Glowrix.Desktop.Rendering;

namespace Glowrix.Desktop.Tests.Rendering;

public sealed class ChecksumTests
{
    // Every path through the function: under a stripe, whole stripes, and each kind of tail (8, 4 and single bytes).
    [Theory]
    [InlineData(0, 0UL)]
    [InlineData(1, 0UL)]
    [InlineData(3, 7UL)]
    [InlineData(4, 0UL)]
    [InlineData(7, 0UL)]
    [InlineData(8, 0UL)]
    [InlineData(31, 0UL)]
    [InlineData(32, 0UL)]
    [InlineData(33, 99UL)]
    [InlineData(45, 0UL)]
    [InlineData(1000, 0UL)]
    [InlineData(65_539, 0xFFFF_FFFF_FFFF_FFFFUL)]
    public void It_is_the_XxHash64_of_the_bytes(int length, ulong seed)
    {
        var data = new byte[length];
        // Seeded by the length, so a failing case repeats with the same bytes.
        new Random(length).NextBytes(data);

        // The library takes a signed seed; the unchecked cast keeps the bits, so the all-ones seed
        // goes in as -1.
        Assert.Equal(XxHash64.HashToUInt64(data, unchecked((long)seed)), Checksum.Of(data, seed));
    }

    [Fact]
    public void A_changed_byte_or_seed_changes_it_and_names_are_sixteen_hex_digits()
    {
        var data = new byte[4096];
        new Random(1).NextBytes(data);
        var before = Checksum.Of(data);
        // A single flipped bit is the smallest change a checksum has to notice.
        data[2049] ^= 1;

        Assert.NotEqual(before, Checksum.Of(data));
        Assert.NotEqual(Checksum.Of(data), Checksum.Of(data, 1));
        // Eight hash bytes give sixteen digits, leading zeros included.
        Assert.Equal(Convert.ToHexStringLower(XxHash64.Hash(data)), Checksum.Name(data));
    }
}
