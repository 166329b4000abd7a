using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;

namespace Glowrix.Desktop.Rendering;

/// <summary>Draws the world's renderers under the main camera: an orthographic view whose half height is
/// the camera's size, centred on its position.</summary>
internal sealed class WorldRenderer(RendererDrawer drawer)
{
    private const float DefaultSize = 5f;

    public void Draw(Scene scene, IReadOnlyList<Renderer> renderers)
    {
        var toScreen = WorldToScreen(scene, out var pixelsPerUnit);
        for (var i = 0; i < renderers.Count; i++) drawer.Draw(renderers[i], toScreen, pixelsPerUnit);
    }

    /// <summary>World units (y up) to window pixels (y down) for the scene's main camera.</summary>
    public static Matrix3x2 WorldToScreen(Scene scene, out float pixelsPerUnit)
    {
        var camera = scene.MainCamera;
        var size = camera?.OrthographicSize ?? DefaultSize;
        var centre = camera?.Transform.Position.Xy() ?? Vector2.Zero;
        var screen = scene.Screen;
        pixelsPerUnit = screen.Height / (2f * MathF.Max(size, 1e-4f));
        return new Matrix3x2(pixelsPerUnit, 0, 0, -pixelsPerUnit,
            screen.Width / 2f - centre.X * pixelsPerUnit, screen.Height / 2f + centre.Y * pixelsPerUnit);
    }
}
