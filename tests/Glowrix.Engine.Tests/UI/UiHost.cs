using System.Numerics;
using Glowrix.Engine.Hosting;
using Glowrix.Engine.UI;

namespace Glowrix.Engine.Tests.UI;

/// <summary>A headless run with one overlay canvas named "Canvas" holding whatever the test composes.</summary>
internal static class UiHost
{
    public static HeadlessHost Create(Action<RectTransform> compose, int width = 1080, int height = 1920) =>
        new(scene => compose(scene.AddCanvas("Canvas").Rect), screenWidth: width, screenHeight: height);

    public static T Get<T>(this HeadlessHost host, string name) where T : class =>
        host.Scene.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{name}'.");

    public static RectTransform RectOf(this HeadlessHost host, string name) =>
        host.Scene.Find(name)?.Rect() ?? throw new InvalidOperationException($"No object '{name}'.");

    /// <summary>Pointer down (or still held) at a canvas point for one frame.</summary>
    public static void Hold(this HeadlessHost host, Vector2 canvasPoint)
    {
        host.Scene.Input.SetPointer(host.CanvasToScreen(canvasPoint), held: true);
        host.Frame();
    }

    /// <summary>Pointer up at a canvas point for one frame.</summary>
    public static void Release(this HeadlessHost host, Vector2 canvasPoint)
    {
        host.Scene.Input.SetPointer(host.CanvasToScreen(canvasPoint), held: false);
        host.Frame();
    }

    /// <summary>
    /// A button centred at a point of its parent (from the parent's bottom-left, or from another anchor) that logs
    /// its clicks by name.
    /// </summary>
    public static Button LoggingButton(this RectTransform parent, string name, Vector2 centre, Vector2 size, List<string> clicks, Vector2? anchor = null)
    {
        var button = parent.AddButton(name);
        button.Rect.Place(anchor ?? UiAnchor.BottomLeft, centre, size, pivotAt: UiAnchor.Center);
        return button.Bind(() => clicks.Add(name));
    }
}
