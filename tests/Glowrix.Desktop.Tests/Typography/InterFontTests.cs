using Glowrix.Desktop.Typography;

namespace Glowrix.Desktop.Tests.Typography;

/// <summary>The font travels beside the game; these read the very file a player gets.</summary>
public sealed class InterFontTests
{
    private static readonly byte[][] Faces =
        InterFontSource.ReadFaces(InterFontSource.DefaultPath, InterFontSource.Regular, InterFontSource.Bold);

    [Fact]
    public void Both_weights_come_out_of_the_packed_resources_as_TrueType_faces()
    {
        foreach (var face in Faces)
            Assert.Equal(new byte[] { 0, 1, 0, 0 }, face[..4]);
        Assert.NotEqual(Faces[0], Faces[1]);
    }

    [Fact]
    public void Every_character_the_game_draws_has_a_glyph_in_both_weights()
    {
        foreach (var face in Faces.Select(f => TrueTypeInfo.Read(f)))
        {
            var missing = FontLibrary.Codepoints().Where(c => !face.HasGlyph(c)).Select(c => char.ConvertFromUtf32(c));
            Assert.Empty(missing);
            Assert.InRange(face.Ascent, 0.8f, 1.1f);
            Assert.InRange(face.Descent, 0.15f, 0.35f);
        }
    }

    [Fact]
    public void The_widths_layouts_measure_are_the_widths_text_is_drawn_at()
    {
        var metrics = InterMetrics.Read(Faces[0], Faces[1]);
        const string text = "Light every lamp ★ ✔";

        var measured = metrics.MeasureWidth(text, 48f, bold: true);
        var drawn = GlyphLayout.Build(Engine.UI.RichText.Parse($"<b>{text}</b>"),
            new TextStyle(48f, false, Engine.UI.TextAnchor.UpperLeft, new System.Numerics.Vector2(0, 100), Wrap: false, 1.15f), metrics);

        Assert.Equal(measured, drawn.Extent.X, 2);
        Assert.True(metrics.MeasureWidth("W", 48f, false) > 2 * metrics.MeasureWidth("i", 48f, false));
        Assert.True(metrics.MeasureWidth("lamp", 48f, bold: true) > metrics.MeasureWidth("lamp", 48f, bold: false));
        // ✔ is not in the face; it is measured (and drawn) as ✓.
        Assert.Equal(metrics.MeasureWidth("✓", 48f, true), metrics.MeasureWidth("✔", 48f, true));
    }

    [Fact]
    public void The_faces_found_from_the_file_headers_are_those_its_metadata_names()
    {
        // The quick way in reads the first resource; the metadata finds the packed fonts by their name.
        var named = InterFontSource.ReadThroughMetadata(InterFontSource.DefaultPath, InterFontSource.Regular, InterFontSource.Bold);

        Assert.Equal(named, Faces);
        Assert.All(named, face => Assert.True(face.Length > 100_000, $"{face.Length} bytes"));
    }

    [Fact]
    public void An_unknown_face_is_named_in_the_error()
    {
        var error = Assert.Throws<InvalidDataException>(() => InterFontSource.ReadFaces(InterFontSource.DefaultPath, "/Assets/Comic.ttf"));

        Assert.Contains("/Assets/Comic.ttf", error.Message);
    }
}
