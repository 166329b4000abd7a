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
        var button = WidgetLocator.Locate(host.Scene, widgetName, out var problem) ?? throw new InvalidOperationException(problem);
        host.ClickScreen(WidgetLocator.ScreenCenter(button.Rect));
    }

    /// <summary>
    /// Like <see cref="Click"/>, but answers false instead of throwing, without clicking, when the button cannot be
    /// reached; and false after clicking when the button was not interactable. True when its click ran.
    /// </summary>
    public static bool TryClick(this HeadlessHost host, string widgetName)
    {
        var button = WidgetLocator.Locate(host.Scene, widgetName, out _);
        if (button is null) return false;
        var interactable = button.IsInteractable();
        host.ClickScreen(WidgetLocator.ScreenCenter(button.Rect));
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
        if (WidgetLocator.FindActive(host.Scene, widgetName)?.Transform is RectTransform rect) return WidgetLocator.ScreenCenter(rect);
        throw new InvalidOperationException($"No active UI object named '{widgetName}' in the scene.");
    }

    /// <summary>Screen pixels of a canvas point, by the scene's canvases' scale.</summary>
    public static Vector2 CanvasToScreen(this HeadlessHost host, Vector2 canvasPoint)
    {
        var canvases = Ui(host).Canvases;
        if (canvases.Count == 0) throw new InvalidOperationException("The scene has no active canvas.");
        return canvases[0].CanvasToScreen(canvasPoint);
    }

    private static UiSystem Ui(HeadlessHost host) => host.Scene.GetSystem<UiSystem>();
}
