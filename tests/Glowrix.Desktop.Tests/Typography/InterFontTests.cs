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
    public void An_unknown_face_is_named_in_the_error()
    {
        var error = Assert.Throws<InvalidDataException>(() => InterFontSource.ReadFaces(InterFontSource.DefaultPath, "/Assets/Comic.ttf"));

        Assert.Contains("/Assets/Comic.ttf", error.Message);
    }
}
