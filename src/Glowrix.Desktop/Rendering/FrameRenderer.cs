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
    private readonly SceneCollector collector = new();
    private readonly BuiltinTextures builtins = new();
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;

    public FrameRenderer(FontLibrary? fonts, TextureCache textures)
    {
        Textures = textures;
        var drawer = new RendererDrawer(Textures, builtins);
        world = new WorldRenderer(drawer);
        Text = fonts is null ? null : new TextDrawer(fonts);
        ui = new UiRenderer(Textures, builtins, Text, drawer);
    }

    public TextureCache Textures { get; }
    public TextDrawer? Text { get; }

    /// <summary>Creates the GPU resources; needs the window.</summary>
    public void Load()
    {
        builtins.Load();
        Text?.Fonts.Upload();
    }

    public void Unload()
    {
        Textures.Unload();
        builtins.Unload();
        Text?.Fonts.Unload();
    }

    public void Draw(Scene scene)
    {
        var clear = scene.MainCamera?.BackgroundColor ?? Color.Black;
        Raylib.ClearBackground(QuadBatch.Premultiplied(clear.WithAlpha(1f)));
        collector.Collect(scene);
        QuadBatch.BeginFrame();
        var background = collector.Background;
        for (var i = 0; i < background.Count; i++) ui.Draw(background[i]);
        world.Draw(scene, collector.World);
        var overlay = collector.Overlay;
        for (var i = 0; i < overlay.Count; i++) ui.Draw(overlay[i]);
        QuadBatch.EndFrame();
    }
}
