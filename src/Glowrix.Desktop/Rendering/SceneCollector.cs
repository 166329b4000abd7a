using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Desktop.Rendering;

/// <summary>
/// Gathers what a frame draws: the world's active renderers sorted by sorting order, then hierarchy order,
/// and the active canvases of each layer sorted by their order. Objects under a canvas belong to its UI.
/// Every picture about to be drawn gets its place in the atlas here, before drawing starts.
/// Lists are reused from frame to frame.
/// </summary>
internal sealed class SceneCollector(SpriteAtlas atlas)
{
    // Sorted entries are objects kept from frame to frame: a list of tuples would be framework code over a value type,
    // compiled at run time in the first frame.
    private readonly List<Entry> entries = [];
    private readonly List<Entry> world = [];
    private readonly List<Entry> canvases = [];
    private int used;
    private readonly List<Canvas> background = [];
    private readonly List<Canvas> overlay = [];
    private readonly List<Renderer> sortedWorld = [];
    private readonly List<Sprite> missing = [];
    private int index;

    public IReadOnlyList<Renderer> World => sortedWorld;
    public IReadOnlyList<Canvas> Background => background;
    public IReadOnlyList<Canvas> Overlay => overlay;

    public void Collect(Scene scene)
    {
        world.Clear();
        canvases.Clear();
        // Last frame's entries let go of what they held: nothing left the scene is kept alive by them.
        for (var i = 0; i < used; i++) entries[i].Item = null;
        used = 0;
        index = 0;
        var roots = scene.Roots;
        missing.Clear();
        for (var i = 0; i < roots.Count; i++) Visit(roots[i].Transform);
        atlas.RequireAll(missing);
        world.Sort(Entry.Compare);
        canvases.Sort(Entry.Compare);
        sortedWorld.Clear();
        foreach (var w in world) sortedWorld.Add((Renderer)w.Item!);
        background.Clear();
        overlay.Clear();
        var ui = scene.FindSystem<UiSystem>();
        if (ui is not null)
        {
            // The UI system's order (top-most first) decides which canvas gets the pointer; drawing follows
            // it backwards, so what is seen on top is what takes the press.
            var ordered = ui.Canvases;
            for (var i = ordered.Count - 1; i >= 0; i--)
                if (ordered[i].IsActiveAndEnabled) (ordered[i].Layer == CanvasLayer.Background ? background : overlay).Add(ordered[i]);
            return;
        }
        foreach (var c in canvases)
        {
            var canvas = (Canvas)c.Item!;
            (canvas.Layer == CanvasLayer.Background ? background : overlay).Add(canvas);
        }
    }

    private void Need(Sprite? sprite)
    {
        if (atlas.IsMissing(sprite) && !missing.Contains(sprite!)) missing.Add(sprite!);
    }

    private void RequirePictures(Transform t, bool root = true)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // A canvas inside another is drawn on its own, in its own order.
                case Canvas { IsActiveAndEnabled: true } nested when !root: canvases.Add(Take(nested.SortOrder, nested)); break;
                case Image { Enabled: true } image: Need(image.Sprite); break;
                case SpriteRenderer { Enabled: true } sprite: Need(sprite.Sprite); break;
            }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) RequirePictures(children[i], root: false);
    }

    private void Visit(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Canvas canvas) continue;
            if (!canvas.IsActiveAndEnabled) return;
            canvases.Add(Take(canvas.SortOrder, canvas));
            RequirePictures(t);
            return;
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer r || !r.IsActiveAndEnabled) continue;
            world.Add(Take(r.SortingOrder, r));
            if (r is SpriteRenderer sprite) Need(sprite.Sprite);
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i]);
    }

    /// <summary>The next entry for this frame, in hierarchy order.</summary>
    private Entry Take(int order, Component item)
    {
        if (used == entries.Count) entries.Add(new Entry());
        var entry = entries[used++];
        entry.Order = order;
        entry.Index = index++;
        entry.Item = item;
        return entry;
    }

    private sealed class Entry
    {
        public static readonly Comparison<Entry> Compare = static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index);

        public int Order;
        public int Index;
        public Component? Item;
    }
}
