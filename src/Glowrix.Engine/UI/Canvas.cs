using System.Numerics;

namespace Glowrix.Engine.UI;

/// <summary>
/// A screen-space canvas. It is authored at a reference resolution (portrait 1080 x 1920) and scaled to
/// the window so that the whole reference area stays visible; a window of another shape gains room on the
/// longer side. Canvas coordinates have their origin at the bottom-left corner, y up.
/// </summary>
public sealed class Canvas : Scene.Component
{
    private CanvasLayer layer = CanvasLayer.Overlay;
    private int sortOrder;

    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    public CanvasLayer Layer
    {
        get => layer;
        set { layer = value; OrderChanged = true; }
    }

    /// <summary>Among canvases of one layer, higher orders draw on top and get input first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set { sortOrder = value; OrderChanged = true; }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size { get; private set; }

    public RectTransform Rect => GameObject.Rect();

    /// <summary>Which of two canvases was enabled first breaks ties between equal layers and orders.</summary>
    internal long EnableSequence { get; set; }

    internal bool OrderChanged { get; set; }

    protected internal override void Awake() => Refresh();

    protected internal override void OnEnable()
    {
        Refresh();
        Scene.GetSystem<UiSystem>().AddCanvas(this);
    }

    protected internal override void OnDisable() => Scene.FindSystem<UiSystem>()?.RemoveCanvas(this);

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

    /// <summary>The world point (the space widgets' transforms use) at a canvas point.</summary>
    public Vector2 CanvasToWorld(Vector2 canvas) => Rect.TransformPoint(canvas + Rect.Rect.Min);

    public Vector2 WorldToCanvas(Vector2 world) => Rect.InverseTransformPoint(world) - Rect.Rect.Min;

    public Vector2 ScreenToWorld(Vector2 screen) => CanvasToWorld(ScreenToCanvas(screen));

    public Vector2 WorldToScreen(Vector2 world) => CanvasToScreen(WorldToCanvas(world));
}
