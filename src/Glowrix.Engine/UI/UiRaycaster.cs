using System.Numerics;

namespace Glowrix.Engine.UI;

/// <summary>
/// Finds the top-most widget under a point: later siblings and deeper children first, as they are drawn on top.
/// Only active, enabled raycast-target graphics count; a canvas group that does not block raycasts takes its
/// subtree out, and a rect mask clips hits on its children to its rectangle.
/// </summary>
internal static class UiRaycaster
{
    public static Graphic? Hit(Canvas canvas, Vector2 world) => Hit(canvas.Rect, world, isRoot: true);

    /// <summary>The nearest active and enabled component of the type on the object or its parents.</summary>
    public static T? FindHandler<T>(Scene.GameObject go) where T : class
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T found && components[i].IsActiveAndEnabled) return found;
        }
        return null;
    }

    private static Graphic? Hit(RectTransform rect, Vector2 world, bool isRoot)
    {
        var go = rect.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed) return null;
        Graphic? graphic = null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case CanvasGroup { BlocksRaycasts: false }:
                    return null;
                case RectMask when !rect.ContainsWorldPoint(world):
                    return null;
                case Canvas when !isRoot:
                    return null; // a nested canvas answers for itself
                case Graphic { RaycastTarget: true } g when graphic is null:
                    graphic = g;
                    break;
            }
        }
        for (var i = rect.ChildCount - 1; i >= 0; i--)
        {
            if (rect.GetChild(i) is not RectTransform child) continue;
            var hit = Hit(child, world, isRoot: false);
            if (hit is not null) return hit;
        }
        return graphic is not null && rect.ContainsWorldPoint(world) ? graphic : null;
    }
}
