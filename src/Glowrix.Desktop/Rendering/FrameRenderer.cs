using System.Numerics;
using Glowrix.Desktop.Typography;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Scene;
using Raylib_cs;
using Color = Glowrix.Engine.Mathematics.Color;

namespace Glowrix.Desktop.Rendering;

/// <summary>
/// Draws one frame of a scene: clears to the main camera's background, then the background canvases, the
/// world, and the overlay canvases, each layer in its sort order.
/// </summary>
internal sealed class FrameRenderer
{
    private readonly SceneCollector collector;
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;

    public FrameRenderer(FontLibrary? fonts, SpriteAtlas atlas)
    {
        Atlas = atlas;
        collector = new SceneCollector(atlas);
        var drawer = new RendererDrawer(atlas);
        world = new WorldRenderer(drawer);
        Text = fonts is null ? null : new TextDrawer(fonts);
        ui = new UiRenderer(atlas, Text, drawer);
    }

    public SpriteAtlas Atlas { get; }
    public TextDrawer? Text { get; }

    /// <summary>Hears when each step of a frame ends (the start-up benchmark traces its first frame).</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>Creates the GPU resources; needs the window.</summary>
    public void Load()
    {
        Atlas.UploadChanged();
        Trace?.Invoke("pictures");
        Text?.Fonts.Upload();
        Trace?.Invoke("glyphs");
    }

    /// <summary>
    /// Draws one invisible pixel from every texture so far, as frames draw, and sends it to the GPU: the driver sets
    /// up its drawing for them now (a software renderer compiles code for each kind of texture) instead of in the
    /// first frame. The pictures are drawn opaque and magnified too (that drawing is set up apart, and it is how the
    /// backgrounds are drawn); the frame's clear covers them.
    /// </summary>
    public void Prime()
    {
        var textures = Atlas.Textures(extra: 1);
        textures[^1] = Text?.Fonts.Texture.Id ?? 0;
        Prime(textures);
        Prime(Atlas.Textures(), QuadShade.OpaqueMagnified);
        Trace?.Invoke("primed");
    }

    /// <summary><see cref="Prime()"/> for the given textures alone (the glyphs, sent before the scene is ready).</summary>
    public static void Prime(uint[] textures, QuadShade shade = QuadShade.Blended)
    {
        var none = new Raylib_cs.Color(0, 0, 0, 0);
        QuadBatch.BeginFrame();
        foreach (var texture in textures)
        {
            if (texture == 0) continue;
            QuadBatch.Quad(texture,
                new QuadVertex(new Vector2(0, 0), new Vector2(0, 0), none), new QuadVertex(new Vector2(0, 1), new Vector2(0, 1), none),
                new QuadVertex(new Vector2(1, 1), new Vector2(1, 1), none), new QuadVertex(new Vector2(1, 0), new Vector2(1, 0), none), shade);
        }
        Rlgl.DrawRenderBatchActive();
        QuadBatch.EndFrame();
    }

    public void Unload()
    {
        Atlas.Unload();
        Text?.Fonts.Unload();
    }

    public void Draw(Scene scene)
    {
        var clear = scene.MainCamera?.BackgroundColor ?? Color.Black;
        Raylib.ClearBackground(QuadBatch.Premultiplied(clear.WithAlpha(1f)));
        collector.Collect(scene);
        Trace?.Invoke("collect");
        // Pictures seen for the first time were placed by the collector; their pages go up once, before drawing.
        Atlas.PlacePrebaked();
        Atlas.AdoptPacked();
        Atlas.UploadChanged();
        Trace?.Invoke("pages");
        QuadBatch.BeginFrame();
        var background = collector.Background;
        for (var i = 0; i < background.Count; i++) ui.Draw(background[i]);
        world.Draw(scene, collector.World);
        var overlay = collector.Overlay;
        for (var i = 0; i < overlay.Count; i++) ui.Draw(overlay[i]);
        QuadBatch.EndFrame();
        Trace?.Invoke("draw");
    }
}
