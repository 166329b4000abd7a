/*
 * Turns script lines into pointer and key input, one call of BeforeFrame per frame, made before
 * the scene advances. Each call first settles what is pending, a release or a wait, and only then
 * runs lines until one of them takes up the frame. Run returns true for such a line and leaves the
 * pending work in the fields that the next call reads.
 */
using System.Globalization;
using System.Numerics;
using Glowrix.Core;
using Glowrix.Engine.Input;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.LevelFrames;

/// <summary>
/// Plays the game's input scripts (wait, click by name, tap a cell, key, quit) into a headless scene with the
/// window's timing: a click or key is held one frame and released the next, as the desktop's scripts do.
/// </summary>
internal sealed class ScriptPlayer(string[] lines)
{
    private int next;
    private int waitFrames;
    private double? waitUntil;
    private Action? release;

    public bool QuitRequested { get; private set; }

    public static ScriptPlayer Load(string path) =>
        new(File.ReadAllLines(path).Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToArray());

    public void BeforeFrame(Scene scene)
    {
        // The release uses up a whole frame: a tap on frame 0 is let go on frame 1, a "wait 24"
        // after it is read on frame 2, and the next tap falls on frame 26.
        if (release is not null)
        {
            release();
            release = null;
            return;
        }
        // A wait of n resumes on the nth call after the one that read it; "wait 1" resumes on the
        // very next.
        if (waitFrames > 0 && --waitFrames > 0) return;
        if (waitUntil is { } until)
        {
            // The small margin keeps a rounding error in the summed time from costing one more
            // frame.
            if (scene.Time.TimeSinceStart + 1e-4 < until) return;
            waitUntil = null;
        }
        while (next < lines.Length && !QuitRequested)
            if (Run(lines[next++].Split(' ', StringSplitOptions.RemoveEmptyEntries), scene)) return;
    }

    private bool Run(string[] w, Scene scene)
    {
        switch (w[0])
        {
            // The seconds form must be tested first, because int.Parse in the plain form would
            // throw on "5s".
            case "wait" when w[1].EndsWith('s'):
                waitUntil = scene.Time.TimeSinceStart + double.Parse(w[1][..^1], CultureInfo.InvariantCulture);
                return true;
            case "wait":
                waitFrames = int.Parse(w[1], CultureInfo.InvariantCulture);
                return waitFrames > 0;
            case "click":
                Click(scene, WidgetOnScreen(scene, w[1]));
                return true;
            case "tap":
                var cell = CellsManager.CellWorldPosition(int.Parse(w[1], CultureInfo.InvariantCulture), int.Parse(w[2], CultureInfo.InvariantCulture))
                    ?? throw new InvalidOperationException($"no cell {w[1]} {w[2]}");
                Click(scene, scene.MainCamera!.WorldToScreen(cell));
                return true;
            case "key":
                var key = Enum.Parse<Key>(w[1] == "Escape" ? "Escape" : w[1], ignoreCase: true);
                scene.Input.PressKey(key);
                release = () => scene.Input.ReleaseKey(key);
                return true;
            case "screenshot":
                return false;
            // "quit" has no case of its own and ends here, as does any other unknown word.
            default:
                QuitRequested = true;
                return true;
        }
    }

    private void Click(Scene scene, Vector2 screen)
    {
        scene.Input.SetPointer(screen, held: true);
        release = () => scene.Input.SetPointer(screen, held: false);
    }

    private static Vector2 WidgetOnScreen(Scene scene, string name)
    {
        var go = scene.Find(name) ?? throw new InvalidOperationException($"no object named {name}");
        var rect = go.Rect();
        return go.GetComponentInParent<Canvas>()!.CanvasToScreen(rect.TransformPoint(rect.Rect.Center));
    }
}
