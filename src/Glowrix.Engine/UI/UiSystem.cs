using System.Numerics;

namespace Glowrix.Engine.UI;

/// <summary>
/// The UI's part in the frame. First in the frame it fits every canvas to the screen and routes the pointer to the
/// top-most widget (overlay canvases above background ones, higher sort orders first); a press that no widget takes
/// is a tap on the world. After the timed sequences it moves scroll views and re-applies layouts that changed.
/// Created by the first canvas, layout or scroll view, or by <c>scene.GetSystem&lt;UiSystem&gt;()</c>.
/// </summary>
public sealed class UiSystem : Scene.SceneSystem
{
    private const int MaxLayoutPasses = 4;

    private readonly List<Canvas> canvases = [];
    private readonly List<ScrollRect> scrollRects = [];
    private readonly List<Scene.Component> dirtyLayouts = [];
    private readonly HashSet<Scene.Component> dirtySet = [];
    private readonly List<Scene.Component> processing = [];
    private readonly HashSet<RectTransform> rebuiltRoots = [];
    private readonly UiPointer pointer;
    private long enableSequence;

    public UiSystem() => pointer = new UiPointer(this);

    /// <summary>How far (canvas units) a press must move before it becomes a drag rather than a click.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Text metrics for preferred sizes; the desktop puts its font's here.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>Enabled canvases, top-most first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>The widget under the pointer at this frame's input, or null.</summary>
    public Graphic? PointerHit => pointer.Hit;

    public bool IsPointerOverUi => pointer.Hit is not null;

    /// <summary>The top-most raycast-target widget at a screen point (pixels, origin top-left), or null.</summary>
    public Graphic? Raycast(Vector2 screen) => Raycast(screen, out _);

    public Graphic? Raycast(Vector2 screen, out Canvas? canvas)
    {
        RefreshCanvases();
        foreach (var c in canvases)
        {
            var hit = UiRaycaster.Hit(c, c.ScreenToWorld(screen));
            if (hit is null) continue;
            canvas = c;
            return hit;
        }
        canvas = null;
        return null;
    }

    /// <summary>Applies every layout marked dirty now, instead of at the end of the frame.</summary>
    public void UpdateLayout()
    {
        // A pass can dirty layouts again (a fitter resizing a group's parent); a few passes settle them.
        for (var pass = 0; pass < MaxLayoutPasses && dirtyLayouts.Count > 0; pass++)
        {
            processing.AddRange(dirtyLayouts);
            dirtyLayouts.Clear();
            dirtySet.Clear();
            rebuiltRoots.Clear();
            foreach (var c in processing)
            {
                if (!c.IsActiveAndEnabled || c.GameObject.Transform is not RectTransform rect) continue;
                var root = LayoutRebuilder.FindRoot(rect);
                if (rebuiltRoots.Add(root)) LayoutRebuilder.ForceRebuild(root);
            }
            processing.Clear();
        }
    }

    protected internal override void OnInput()
    {
        RefreshCanvases();
        pointer.Route(Scene.Input);
    }

    protected internal override void OnLateUpdate()
    {
        var deltaTime = Scene.Time.DeltaTime;
        for (var i = 0; i < scrollRects.Count; i++) scrollRects[i].Step(deltaTime);
        UpdateLayout();
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.EnableSequence = ++enableSequence;
        canvases.Add(canvas);
        canvas.OrderChanged = true;
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void AddScrollRect(ScrollRect scroll)
    {
        if (!scrollRects.Contains(scroll)) scrollRects.Add(scroll);
    }

    internal void RemoveScrollRect(ScrollRect scroll) => scrollRects.Remove(scroll);

    internal void MarkLayoutDirty(Scene.Component controller)
    {
        if (dirtySet.Add(controller)) dirtyLayouts.Add(controller);
    }

    private void RefreshCanvases()
    {
        SortCanvases();
        for (var i = 0; i < canvases.Count; i++) canvases[i].Refresh();
    }

    private void SortCanvases()
    {
        var changed = false;
        foreach (var c in canvases)
        {
            changed |= c.OrderChanged;
            c.OrderChanged = false;
        }
        if (!changed) return;
        // Insertion sort: stable, allocation-free, and the list is short.
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && Above(item, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }

    /// <summary>Whether <paramref name="a"/> takes input before <paramref name="b"/>.</summary>
    private static bool Above(Canvas a, Canvas b)
    {
        if (a.Layer != b.Layer) return a.Layer > b.Layer;
        if (a.SortOrder != b.SortOrder) return a.SortOrder > b.SortOrder;
        return a.EnableSequence > b.EnableSequence;
    }
}
