namespace Glowrix.Desktop.Rendering;

/// <summary>
/// The pictures the backend draws shapes with: plain white, an anti-aliased disc (lines with round ends: the
/// middle column is a line's cross-section, the halves its ends) and a soft glow (halos and sparks).
/// </summary>
internal sealed record BuiltinShapes(PreparedPicture White, PreparedPicture Disc, PreparedPicture Glow)
{
    /// <summary>Share of the disc picture's width that the disc fills. The clear margin keeps a quad's own
    /// edge transparent in every mipmap level, so the edge seen is the disc's anti-aliased one.</summary>
    public const float DiscFill = 0.625f;

    private const int DiscSize = 128;
    private const int GlowSize = 128;

    public static BuiltinShapes Draw() => new(
        Radial(16, _ => 1f),
        Radial(DiscSize, r => Math.Clamp(DiscSize * DiscFill / 2f - r + 0.5f, 0f, 1f)),
        Radial(GlowSize, r =>
        {
            var t = Math.Clamp(1f - r / (GlowSize / 2f - 1f), 0f, 1f);
            return t * t * t;
        }));

    /// <summary>White with the given coverage by distance from the centre (in pixels), premultiplied.</summary>
    private static PreparedPicture Radial(int size, Func<float, float> coverage)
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
        return new PreparedPicture(px, size, size);
    }
}
