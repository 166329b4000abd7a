using Glowrix.Desktop.Platform;
using Glowrix.Engine.Mathematics;
using Raylib_cs;
using Color = Glowrix.Engine.Mathematics.Color;

namespace Glowrix.Desktop.Rendering;

/// <summary>
/// Emits textured quads through rlgl's batch. Everything is drawn premultiplied under one blend state
/// (one, one-minus-source-alpha): a vertex alpha of zero then adds light, so alpha-blended and additive
/// drawing share one batch and keep their order without blend switches. Opaque quads are the exception: blending is
/// off for a run of them, and a magnified one reads its first level only (the same pixels, but the software renderer
/// then never reads the screen's, nor works out a level for each pixel).
/// </summary>
internal static class QuadBatch
{
    private static QuadShade shade;

    /// <summary>Sets the blend state and culling for a frame of drawing.</summary>
    public static void BeginFrame()
    {
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        shade = QuadShade.Blended;
    }

    public static void EndFrame()
    {
        if (shade != QuadShade.Blended) Use(QuadShade.Blended);
        Raylib.EndBlendMode();
        Rlgl.SetTexture(0);
    }

    public static void Quad(uint texture, in QuadVertex a, in QuadVertex b, in QuadVertex c, in QuadVertex d, QuadShade shade = QuadShade.Blended)
    {
        if (shade != QuadBatch.shade) Use(shade);
        // Setting the same texture again is free in rlgl, and a flush (scissor, batch full) may have reset it.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Put(a);
        Put(b);
        Put(c);
        Put(d);
        Rlgl.End();
    }

    /// <summary>A triangle, drawn as a quad whose last corner repeats.</summary>
    public static void Triangle(uint texture, in QuadVertex a, in QuadVertex b, in QuadVertex c) => Quad(texture, a, b, c, c);

    /// <summary>A straight-alpha colour as premultiplied bytes; additive keeps the light and drops the alpha.</summary>
    public static Raylib_cs.Color Premultiplied(Color c, bool additive = false)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Raylib_cs.Color(
            ToByte(c.R * a),
            ToByte(c.G * a),
            ToByte(c.B * a),
            additive ? (byte)0 : ToByte(a));
    }

    private static void Use(QuadShade next)
    {
        // What the batch holds was meant for the state before.
        Rlgl.DrawRenderBatchActive();
        if (next == QuadShade.Blended) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        if (next == QuadShade.OpaqueMagnified) GlSamplers.UseFirstLevel();
        else if (shade == QuadShade.OpaqueMagnified) GlSamplers.Release();
        shade = next;
    }

    private static void Put(in QuadVertex v)
    {
        Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
