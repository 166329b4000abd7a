/*
 * Turns a text widget into textured quads. Draw asks Layout for the placed glyphs, picks each
 * glyph's colour from its run or from the widget, and hands it to DrawGlyph, which maps the
 * glyph's atlas rectangle to four transformed corners for QuadBatch. Layouts are shared between
 * calls through a weak table keyed by widget, so an entry doesn't keep its widget alive.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Glowrix.Desktop.Typography;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.UI;

namespace Glowrix.Desktop.Rendering;

/// <summary>
/// Draws text widgets glyph by glyph from the font atlases, through the widget's own transform (so texts
/// turn and scale with their rectangles). Layouts are kept per widget until its text or shape changes.
/// </summary>
internal sealed class TextDrawer(FontLibrary fonts)
{
    private readonly ConditionalWeakTable<Engine.UI.Text, CachedLayout> cache = [];

    public FontLibrary Fonts => fonts;

    public GlyphLayout Layout(Engine.UI.Text text)
    {
        var style = TextStyle.Of(text);
        // Comparing the string by reference avoids reading its characters on each draw; an equal
        // string in another instance only costs a rebuild.
        if (cache.TryGetValue(text, out var cached) && ReferenceEquals(cached.Value, text.Value) && cached.Rich == text.RichText && cached.Style == style)
            return cached.Layout;
        var layout = GlyphLayout.Build(RichText.Parse(text.Value, text.RichText), style, fonts);
        cache.AddOrUpdate(text, new CachedLayout(text.Value, text.RichText, style, layout));
        return layout;
    }

    public void Draw(Engine.UI.Text text, in Matrix3x2 toScreen, float alpha)
    {
        var tint = text.Color * text.StateTint;
        if (tint.A * alpha <= 0f || text.Value.Length == 0) return;
        var layout = Layout(text);
        var rect = text.Rect.Rect;
        var top = rect.Y + rect.Height;
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (Rune.IsWhiteSpace(new Rune(g.Codepoint))) continue;
            var run = layout.Runs[g.Run];
            // A run's own colour replaces the widget's red, green and blue but still takes the
            // state tint, and its alpha is multiplied by the widget's, so coloured runs fade with
            // the rest.
            var color = run.Color is { } rc ? new Color(rc.R * text.StateTint.R, rc.G * text.StateTint.G, rc.B * text.StateTint.B, rc.A * tint.A) : tint;
            DrawGlyph(g, rect.X, top, toScreen, QuadBatch.Premultiplied(color.WithAlpha(color.A * alpha)));
        }
    }

    private void DrawGlyph(in LaidOutGlyph g, float left, float top, in Matrix3x2 toScreen, Raylib_cs.Color color)
    {
        var face = fonts.Face(g.Bold);
        var glyph = fonts.Resolve(g.Codepoint, g.Bold);
        var texture = fonts.Texture;
        if (texture.Id == 0 || glyph.Source.Width <= 0) return;
        // Atlas pixels to widget units: at size 20 with 80 pixels per em, k is 0.25 and a source
        // 40 pixels wide covers 10 units.
        var k = g.Size / face.PixelsPerEm;
        var x0 = left + g.X + glyph.OffsetX * k;
        // Baseline and OffsetY count downwards while the widget's y goes up, hence the subtraction
        // from top; taking the ascent off the baseline gives the line's top, where OffsetY starts.
        var y0 = top - (g.Baseline - fonts.Ascent * g.Size + glyph.OffsetY * k);
        var x1 = x0 + glyph.Source.Width * k;
        var y1 = y0 - glyph.Source.Height * k;
        var u0 = glyph.Source.X / texture.Width;
        var v0 = glyph.Source.Y / texture.Height;
        var u1 = (glyph.Source.X + glyph.Source.Width) / texture.Width;
        var v1 = (glyph.Source.Y + glyph.Source.Height) / texture.Height;
        QuadBatch.Quad(texture.Id,
            new QuadVertex(Vector2.Transform(new Vector2(x0, y0), toScreen), new Vector2(u0, v0), color),
            new QuadVertex(Vector2.Transform(new Vector2(x0, y1), toScreen), new Vector2(u0, v1), color),
            new QuadVertex(Vector2.Transform(new Vector2(x1, y1), toScreen), new Vector2(u1, v1), color),
            new QuadVertex(Vector2.Transform(new Vector2(x1, y0), toScreen), new Vector2(u1, v0), color));
    }

    private sealed record CachedLayout(string Value, bool Rich, TextStyle Style, GlyphLayout Layout);
}
