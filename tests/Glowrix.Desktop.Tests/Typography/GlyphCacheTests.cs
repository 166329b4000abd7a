using Glowrix.Desktop.Tests.Support;
using Glowrix.Desktop.Typography;

namespace Glowrix.Desktop.Tests.Typography;

/// <summary>Glyphs kept on disk between starts: read back exactly as rasterised; an entry that does not match is not used.</summary>
public sealed class GlyphCacheTests
{
    private static readonly byte[][] Faces =
        InterFontSource.ReadFaces(InterFontSource.DefaultPath, InterFontSource.Regular, InterFontSource.Bold);

    private static readonly InterMetrics Metrics = InterMetrics.Read(Faces[0], Faces[1]);

    private static void AssertSame(FontLibrary expected, FontLibrary actual)
    {
        Assert.Equal(expected.Regular.Glyphs, actual.Regular.Glyphs);
        Assert.Equal(expected.BoldFace.Glyphs, actual.BoldFace.Glyphs);
        var (e, a) = (expected.Unsent!, actual.Unsent!);
        Assert.Equal((e.Width, e.Height, e.Channels, e.Levels), (a.Width, a.Height, a.Channels, a.Levels));
        Assert.Equal(e.Pixels.ToArray(), a.Pixels.ToArray());
    }

    [Fact]
    public void Glyphs_rasterised_by_one_start_are_read_back_by_the_next_as_they_were_drawn()
    {
        using var temp = new TempFolder();
        var drawn = FontLibrary.Rasterize(Faces, Metrics);

        var first = FontLibrary.Load(Faces, Metrics, temp.Path);
        Assert.NotNull(GlyphCache.Read(temp.Path, Faces));
        var next = FontLibrary.Load(Faces, Metrics, temp.Path);

        AssertSame(drawn, first);
        AssertSame(drawn, next);
        Assert.NotEmpty(next.Regular.Glyphs);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("a byte changed")]
    [InlineData("empty")]
    public void A_damaged_entry_is_not_used_and_is_rewritten(string damage)
    {
        using var temp = new TempFolder();
        FontLibrary.Load(Faces, Metrics, temp.Path);
        var entry = Assert.Single(Directory.GetFiles(temp.Path));
        var bytes = File.ReadAllBytes(entry);
        File.WriteAllBytes(entry, damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "a byte changed" => bytes.Select((b, i) => i == 100 ? (byte)(b ^ 1) : b).ToArray(),
            _ => [],
        });

        Assert.Null(GlyphCache.Read(temp.Path, Faces));
        AssertSame(FontLibrary.Rasterize(Faces, Metrics), FontLibrary.Load(Faces, Metrics, temp.Path));
        Assert.NotNull(GlyphCache.Read(temp.Path, Faces));
    }

    [Fact]
    public void Other_font_files_do_not_read_the_entry_of_these()
    {
        using var temp = new TempFolder();
        FontLibrary.Load(Faces, Metrics, temp.Path);

        Assert.Null(GlyphCache.Read(temp.Path, [Faces[1], Faces[0]]));
    }
}
