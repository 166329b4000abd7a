using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Engine.Hosting.Scripting;

/// <summary>
/// Plays an input script into the scene's input, frame by frame, so runs repeat exactly: a click or a key
/// is pressed for one frame and released the next, which a real mouse polled once a frame cannot promise.
/// Screenshots and quitting are left for the host to do after the frame is drawn.
/// </summary>
public sealed class ScriptRunner(IReadOnlyList<ScriptCommand> commands, CellWorldPosition? cells)
{
    /// <summary>The reference canvas that script points are written in.</summary>
    public static readonly Vector2 ReferenceCanvas = new(1080, 1920);

    private readonly List<string> screenshots = [];
    private int next;
    private int waitFrames;
    private double? waitUntil;
    private Action? release;

    public bool Finished => next >= commands.Count && release is null;
    public bool QuitRequested { get; private set; }

    /// <summary>Screenshots asked for this frame; the host saves them after drawing, then clears the list.</summary>
    public List<string> Screenshots => screenshots;

    /// <summary>Feeds this frame's input; call before the scene's frame runs.</summary>
    public void BeforeFrame(Scene.Scene scene)
    {
        if (release is not null)
        {
            release();
            release = null;
            return;
        }
        if (waitFrames > 0 && --waitFrames > 0) return;
        if (waitUntil is { } until)
        {
            // Scene time adds up float frame times; a tenth of a millisecond absorbs their rounding.
            if (scene.Time.TimeSinceStart + 1e-4 < until) return;
            waitUntil = null;
        }
        while (next < commands.Count && !QuitRequested)
        {
            if (Run(commands[next++], scene)) return;
        }
    }

    /// <summary>Carries out one command; true when it uses up this frame.</summary>
    private bool Run(ScriptCommand c, Scene.Scene scene)
    {
        switch (c.Verb)
        {
            case ScriptVerb.WaitFrames:
                waitFrames = (int)c.A;
                return waitFrames > 0;
            case ScriptVerb.WaitSeconds:
                waitUntil = scene.Time.TimeSinceStart + c.A;
                return c.A > 0;
            case ScriptVerb.ClickPoint:
                Click(scene, CanvasPointToScreen(scene, new Vector2(c.A, c.B)));
                return true;
            case ScriptVerb.ClickName:
                Click(scene, ObjectOnScreen(scene, c));
                return true;
            case ScriptVerb.Tap:
                Click(scene, CellOnScreen(scene, c));
                return true;
            case ScriptVerb.Key:
                scene.Input.PressKey(c.Key);
                release = () => scene.Input.ReleaseKey(c.Key);
                return true;
            case ScriptVerb.Type:
                scene.Input.Type(c.Word!);
                return true;
            case ScriptVerb.Screenshot:
                screenshots.Add(c.Word!);
                return false;
            case ScriptVerb.Names:
                scene.Log.Info($"Names: {string.Join(", ", WidgetLocator.ReachableNames(scene))}");
                return false;
            default:
                QuitRequested = true;
                return true;
        }
    }

    private void Click(Scene.Scene scene, Vector2 screen)
    {
        scene.Input.SetPointer(screen, held: true);
        release = () => scene.Input.SetPointer(screen, held: false);
    }

    /// <summary>Script points are canvas units from the window's top-left corner.</summary>
    public static Vector2 CanvasPointToScreen(Scene.Scene scene, Vector2 point)
    {
        var screen = scene.Screen;
        var scale = MathF.Min(screen.Width / ReferenceCanvas.X, screen.Height / ReferenceCanvas.Y);
        return point * scale;
    }

    private static Vector2 ObjectOnScreen(Scene.Scene scene, ScriptCommand c)
    {
        // A button is found as tests find it: by name or a path ending in it, and only where a press would reach it.
        if (WidgetLocator.Locate(scene, c.Word!, out _) is { } button) return WidgetLocator.ScreenCenter(button.Rect);
        var go = WidgetLocator.FindActive(scene, c.Word!)
            ?? (scene.Find(c.Word!) is null ? throw new ScriptException(c.Line, $"no object named '{c.Word}'") : throw new ScriptException(c.Line, $"'{c.Word}' is hidden"));
        if (go.Transform is RectTransform rect)
        {
            var canvas = go.GetComponentInParent<Canvas>() ?? throw new ScriptException(c.Line, $"'{c.Word}' is on no canvas");
            return canvas.CanvasToScreen(rect.TransformPoint(rect.Rect.Center));
        }
        var camera = scene.MainCamera ?? throw new ScriptException(c.Line, "the scene has no main camera");
        return camera.WorldToScreen(go.Transform.Position.Xy());
    }

    private Vector2 CellOnScreen(Scene.Scene scene, ScriptCommand c)
    {
        if (cells is null) throw new ScriptException(c.Line, "tap needs a board, and this scene has none");
        var world = cells(scene, (int)c.A, (int)c.B) ?? throw new ScriptException(c.Line, $"no cell at column {c.A}, row {c.B}");
        var camera = scene.MainCamera ?? throw new ScriptException(c.Line, "the scene has no main camera");
        return camera.WorldToScreen(world);
    }
}
