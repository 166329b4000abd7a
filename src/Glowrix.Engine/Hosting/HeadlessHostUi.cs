using System.Numerics;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Engine.Hosting;

/// <summary>
/// Playing the UI from tests through the real input path: clicks on buttons by object name (or a path ending in
/// it, such as "SettingsPopup/CloseBt"), clicks, drags and wheel turns at canvas points, and where a widget shows
/// on screen. Canvas points are canvas units from the bottom-left; screen points are pixels from the top-left.
/// </summary>
public static class HeadlessHostUi
{
    /// <summary>
    /// Clicks the active button with this name at its centre: pointer down one frame, up the next. Throws when no
    /// such button is active, when another widget covers its centre, or when several such buttons could be meant.
    /// A button that is not interactable takes the click and ignores it, as it would for a player.
    /// </summary>
    public static void Click(this HeadlessHost host, string widgetName)
    {
        var button = Locate(host, widgetName, out var problem) ?? throw new InvalidOperationException(problem);
        host.ClickScreen(ScreenCenter(button.Rect));
    }

    /// <summary>
    /// Like <see cref="Click"/>, but answers false instead of throwing, without clicking, when the button cannot be
    /// reached; and false after clicking when the button was not interactable. True when its click ran.
    /// </summary>
    public static bool TryClick(this HeadlessHost host, string widgetName)
    {
        var button = Locate(host, widgetName, out _);
        if (button is null) return false;
        var interactable = button.IsInteractable();
        host.ClickScreen(ScreenCenter(button.Rect));
        return interactable;
    }

    /// <summary>Clicks at a canvas point: pointer down one frame, up the next.</summary>
    public static void ClickCanvas(this HeadlessHost host, Vector2 canvasPoint) =>
        host.ClickScreen(host.CanvasToScreen(canvasPoint));

    /// <summary>
    /// Presses at one canvas point, moves evenly to another over <paramref name="frames"/> frames while held, and
    /// releases there the frame after.
    /// </summary>
    public static void Drag(this HeadlessHost host, Vector2 fromCanvas, Vector2 toCanvas, int frames = 10)
    {
        var input = host.Scene.Input;
        var from = host.CanvasToScreen(fromCanvas);
        var to = host.CanvasToScreen(toCanvas);
        frames = Math.Max(1, frames);
        input.SetPointer(from, held: true);
        host.Frame();
        for (var i = 1; i <= frames; i++)
        {
            input.SetPointer(Vector2.Lerp(from, to, (float)i / frames), held: true);
            host.Frame();
        }
        input.SetPointer(to, held: false);
        host.Frame();
    }

    /// <summary>Turns the wheel over a canvas point for one frame; positive notches turn it away from the player.</summary>
    public static void Wheel(this HeadlessHost host, Vector2 canvasPoint, float notches)
    {
        host.Scene.Input.SetPointer(host.CanvasToScreen(canvasPoint), held: false);
        host.Scene.Input.AddWheel(notches);
        host.Frame();
    }

    /// <summary>Moves the pointer, not pressed, to a canvas point and runs one frame (hover looks follow).</summary>
    public static void MovePointer(this HeadlessHost host, Vector2 canvasPoint)
    {
        host.Scene.Input.SetPointer(host.CanvasToScreen(canvasPoint), held: false);
        host.Frame();
    }

    /// <summary>The screen point (pixels, origin top-left) at the centre of the active UI object with this name.</summary>
    public static Vector2 ScreenCenterOf(this HeadlessHost host, string widgetName)
    {
        Ui(host).UpdateLayout();
        foreach (var go in ActiveObjects(host.Scene))
            if (go.Transform is RectTransform rect && Matches(go, widgetName)) return ScreenCenter(rect);
        throw new InvalidOperationException($"No active UI object named '{widgetName}' in the scene.");
    }

    /// <summary>Screen pixels of a canvas point, by the scene's canvases' scale.</summary>
    public static Vector2 CanvasToScreen(this HeadlessHost host, Vector2 canvasPoint)
    {
        var canvases = Ui(host).Canvases;
        if (canvases.Count == 0) throw new InvalidOperationException("The scene has no active canvas.");
        return canvases[0].CanvasToScreen(canvasPoint);
    }

    private static Button? Locate(HeadlessHost host, string widgetName, out string problem)
    {
        var ui = Ui(host);
        ui.UpdateLayout();
        var candidates = host.Scene.FindObjectsOfType<Button>().Where(b => Matches(b.GameObject, widgetName)).ToList();
        if (candidates.Count == 0)
        {
            problem = $"No active button named '{widgetName}' in the scene.";
            return null;
        }
        var reachable = new List<Button>();
        var blockers = new List<string>();
        foreach (var button in candidates)
        {
            var hit = ui.Raycast(ScreenCenter(button.Rect));
            var hitButton = hit is null ? null : UiRaycaster.FindHandler<Button>(hit.GameObject);
            if (hitButton == button) reachable.Add(button);
            else blockers.Add(hit is null ? "nothing takes the pointer there" : $"covered by '{PathOf(hit.GameObject)}'");
        }
        problem = reachable.Count switch
        {
            1 => "",
            0 => $"Button '{widgetName}' cannot be clicked at its centre: {string.Join("; ", blockers)}.",
            _ => $"Several active buttons named '{widgetName}' can be clicked: {string.Join(", ", reachable.Select(b => PathOf(b.GameObject)))}.",
        };
        return reachable.Count == 1 ? reachable[0] : null;
    }

    private static UiSystem Ui(HeadlessHost host) => host.Scene.GetSystem<UiSystem>();

    private static Vector2 ScreenCenter(RectTransform rect)
    {
        var canvas = rect.GameObject.GetComponentInParent<Canvas>()
            ?? throw new InvalidOperationException($"'{PathOf(rect.GameObject)}' is not on a canvas.");
        canvas.Refresh();
        return canvas.WorldToScreen(rect.WorldRect.Center);
    }

    /// <summary>A name, or a path of names whose last parts are the object and its parents.</summary>
    private static bool Matches(GameObject go, string nameOrPath)
    {
        var parts = nameOrPath.Split('/');
        Transform? t = go.Transform;
        for (var i = parts.Length - 1; i >= 0; i--, t = t.Parent)
            if (t is null || t.GameObject.Name != parts[i]) return false;
        return true;
    }

    private static IEnumerable<GameObject> ActiveObjects(Scene.Scene scene)
    {
        var stack = new Stack<Transform>();
        for (var i = scene.Roots.Count - 1; i >= 0; i--) stack.Push(scene.Roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (!t.GameObject.ActiveInHierarchy || t.GameObject.IsDestroyed) continue;
            yield return t.GameObject;
            for (var i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (Transform? t = go.Transform; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
