using System.Numerics;

namespace Glowrix.Engine.UI;

/// <summary>
/// A screen-space canvas. It is authored at a reference resolution (portrait 1080 x 1920) and scaled to
/// the window so that the whole reference area stays visible; a window of another shape gains room on the
/// longer side. Canvas coordinates have their origin at the bottom-left corner, y up.
/// </summary>
public sealed class Canvas : Scene.Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    public CanvasLayer Layer { get; set; } = CanvasLayer.Overlay;

    /// <summary>Among canvases of one layer, higher orders draw on top and get input first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size { get; private set; }

    public RectTransform Rect => GameObject.Rect();

    protected internal override void Awake() => Refresh();

    /// <summary>Fits the canvas to the current screen; cheap when nothing changed.</summary>
    public void Refresh()
    {
        var screen = Scene.Screen;
        var scale = MathF.Min(screen.Width / ReferenceResolution.X, screen.Height / ReferenceResolution.Y);
        if (scale <= 0) scale = 1;
        var size = new Vector2(screen.Width / scale, screen.Height / scale);
        if (scale == ScaleFactor && size == Size) return;
        ScaleFactor = scale;
        Size = size;
        Rect.SetRootSize(size);
    }

    /// <summary>Canvas units from screen pixels (screen origin top-left, y down).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new(screen.X / ScaleFactor, (Scene.Screen.Height - screen.Y) / ScaleFactor);

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(canvas.X * ScaleFactor, Scene.Screen.Height - canvas.Y * ScaleFactor);
}
