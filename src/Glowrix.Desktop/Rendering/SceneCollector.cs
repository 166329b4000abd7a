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
    private readonly List<(int Order, int Index, Renderer Renderer)> world = [];
    private readonly List<(int Order, int Index, Canvas Canvas)> canvases = [];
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
        index = 0;
        var roots = scene.Roots;
        missing.Clear();
        for (var i = 0; i < roots.Count; i++) Visit(roots[i].Transform);
        atlas.RequireAll(missing);
        world.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        canvases.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        sortedWorld.Clear();
        foreach (var w in world) sortedWorld.Add(w.Renderer);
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
            (c.Canvas.Layer == CanvasLayer.Background ? background : overlay).Add(c.Canvas);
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
                case Canvas { IsActiveAndEnabled: true } nested when !root: canvases.Add((nested.SortOrder, index++, nested)); break;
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
            canvases.Add((canvas.SortOrder, index++, canvas));
            RequirePictures(t);
            return;
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer r || !r.IsActiveAndEnabled) continue;
            world.Add((r.SortingOrder, index++, r));
            if (r is SpriteRenderer sprite) Need(sprite.Sprite);
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i]);
    }
}
