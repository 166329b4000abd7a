using System.Numerics;
using Glowrix.Engine.Scene;

namespace Glowrix.Engine.UI;

/// <summary>
/// Finds widgets the way a player sees them: an active button by object name, or by a path ending in it
/// ("SettingsPopup/CloseBt"), that a press at its centre would reach. Tests and desktop scripts both use it.
/// </summary>
public static class WidgetLocator
{
    /// <summary>The one reachable active button with this name; null with the reason otherwise.</summary>
    public static Button? Locate(Scene.Scene scene, string widgetName, out string problem)
    {
        var ui = scene.GetSystem<UiSystem>();
        ui.UpdateLayout();
        var candidates = scene.FindObjectsOfType<Button>().Where(b => Matches(b.GameObject, widgetName)).ToList();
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

    /// <summary>
    /// The names a click can be given now: every active, interactable button that a press at its centre reaches, by
    /// its name, or by its parent's name and its own where several reachable buttons share the name.
    /// </summary>
    public static List<string> ReachableNames(Scene.Scene scene)
    {
        var ui = scene.GetSystem<UiSystem>();
        ui.UpdateLayout();
        var reachable = scene.FindObjectsOfType<Button>()
            .Where(b => b.IsInteractable() && ui.Raycast(ScreenCenter(b.Rect)) is { } hit && UiRaycaster.FindHandler<Button>(hit.GameObject) == b)
            .ToList();
        var shared = reachable.GroupBy(b => b.GameObject.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToHashSet();
        return [.. reachable.Select(b => shared.Contains(b.GameObject.Name) && b.Transform.Parent is { } parent
            ? $"{parent.GameObject.Name}/{b.GameObject.Name}" : b.GameObject.Name)];
    }

    /// <summary>The first active object, in hierarchy order, with this name or a path ending in it.</summary>
    public static GameObject? FindActive(Scene.Scene scene, string nameOrPath)
    {
        foreach (var go in ActiveObjects(scene))
            if (Matches(go, nameOrPath)) return go;
        return null;
    }

    /// <summary>Screen pixels (origin top-left) of a widget's centre.</summary>
    public static Vector2 ScreenCenter(RectTransform rect)
    {
        var canvas = rect.GameObject.GetComponentInParent<Canvas>()
            ?? throw new InvalidOperationException($"'{PathOf(rect.GameObject)}' is not on a canvas.");
        canvas.Refresh();
        return canvas.WorldToScreen(rect.WorldRect.Center);
    }

    /// <summary>A name, or a path of names whose last parts are the object and its parents.</summary>
    public static bool Matches(GameObject go, string nameOrPath)
    {
        var parts = nameOrPath.Split('/');
        Transform? t = go.Transform;
        for (var i = parts.Length - 1; i >= 0; i--, t = t.Parent)
            if (t is null || t.GameObject.Name != parts[i]) return false;
        return true;
    }

    public static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (Transform? t = go.Transform; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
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
}
