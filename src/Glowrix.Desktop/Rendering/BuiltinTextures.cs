using Raylib_cs;

namespace Glowrix.Desktop.Rendering;

/// <summary>
/// Textures the backend draws shapes with: plain white, an anti-aliased disc (lines with round ends and
/// their edges: the middle column is the line's cross-section) and a soft glow (halos and sparks).
/// </summary>
internal sealed class BuiltinTextures
{
    /// <summary>Share of the disc texture's width that the disc fills. The clear margin keeps a quad's own
    /// edge transparent in every mipmap level, so the edge seen is the disc's anti-aliased one.</summary>
    public const float DiscFill = 0.625f;

    private const int DiscSize = 128;
    private const int GlowSize = 128;

    public Texture2D White { get; private set; }
    public Texture2D Disc { get; private set; }
    public Texture2D Glow { get; private set; }

    public void Load()
    {
        White = TextureUpload.Upload(Solid(4), 4, 4);
        Disc = TextureUpload.Upload(Radial(DiscSize, r => Math.Clamp(DiscSize * DiscFill / 2f - r + 0.5f, 0f, 1f)), DiscSize, DiscSize);
        Glow = TextureUpload.Upload(Radial(GlowSize, r =>
        {
            var t = Math.Clamp(1f - r / (GlowSize / 2f - 1f), 0f, 1f);
            return t * t * t;
        }), GlowSize, GlowSize);
    }

    public void Unload()
    {
        foreach (var t in new[] { White, Disc, Glow })
            if (t.Id != 0) Raylib.UnloadTexture(t);
    }

    private static byte[] Solid(int size)
    {
        var px = new byte[size * size * 4];
        Array.Fill(px, (byte)255);
        return px;
    }

    /// <summary>White with the given coverage by distance from the centre (in pixels), premultiplied.</summary>
    private static byte[] Radial(int size, Func<float, float> coverage)
    {
        var px = new byte[size * size * 4];
        var c = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - c;
                var dy = y + 0.5f - c;
                var v = (byte)Math.Clamp((int)(coverage(MathF.Sqrt(dx * dx + dy * dy)) * 255f + 0.5f), 0, 255);
                var i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = px[i + 3] = v;
            }
        }
        return px;
    }
}
