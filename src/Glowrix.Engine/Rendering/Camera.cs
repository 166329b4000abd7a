using System.Numerics;
using Glowrix.Engine.Mathematics;

namespace Glowrix.Engine.Rendering;

/// <summary>An orthographic camera looking at the board plane. Its aspect follows the screen.</summary>
public sealed class Camera : Scene.Component
{
    /// <summary>Half the visible height, world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>The main camera is the one the game finds as <c>Scene.MainCamera</c>.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>Width divided by height of what the camera shows.</summary>
    public float Aspect => Scene.Screen.Aspect;

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var s = Scene.Screen;
        var unitsPerPixel = 2 * OrthographicSize / s.Height;
        var c = Transform.Position;
        return new Vector2(c.X + (screen.X - s.Width / 2f) * unitsPerPixel, c.Y - (screen.Y - s.Height / 2f) * unitsPerPixel);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var s = Scene.Screen;
        var pixelsPerUnit = s.Height / (2 * OrthographicSize);
        var c = Transform.Position;
        return new Vector2(s.Width / 2f + (world.X - c.X) * pixelsPerUnit, s.Height / 2f - (world.Y - c.Y) * pixelsPerUnit);
    }

    protected internal override void OnEnable()
    {
        if (IsMain && Scene.MainCamera is null) Scene.MainCamera = this;
    }

    protected internal override void OnDestroy()
    {
        if (Scene.MainCamera == this) Scene.MainCamera = null;
    }
}
