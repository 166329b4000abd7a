using System.Numerics;
using Glowrix.Engine.App;
using Glowrix.Engine.Input;

namespace Glowrix.Engine.Hosting;

/// <summary>
/// Runs a scene without a window, with a fixed frame time and seeded random numbers, and offers what tests
/// need: run frames or seconds, press keys, click and tap at screen points, pause and quit.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Action<Scene.Scene> compose, AppServices? services = null, int seed = 12345,
        int screenWidth = 1080, int screenHeight = 1920, float frameTime = 1f / 60f)
    {
        FrameTime = frameTime;
        Scene = new Scene.Scene(services, seed) { Screen = new Scene.ScreenSize(screenWidth, screenHeight) };
        compose(Scene);
    }

    public Scene.Scene Scene { get; }
    public float FrameTime { get; }

    /// <summary>Runs one frame.</summary>
    public void Frame() => Scene.Tick(FrameTime);

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs whole frames until at least the given seconds have passed.</summary>
    public void RunSeconds(double seconds)
    {
        var end = Scene.Time.TimeSinceStart + seconds - 1e-9;
        while (Scene.Time.TimeSinceStart < end) Frame();
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the time limit.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 10)
    {
        var end = Scene.Time.TimeSinceStart + maxSeconds;
        while (!condition())
        {
            if (Scene.Time.TimeSinceStart >= end) return false;
            Frame();
        }
        return true;
    }

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key key)
    {
        Scene.Input.PressKey(key);
        Frame();
        Scene.Input.ReleaseKey(key);
    }

    /// <summary>Types text in one frame, as a keyboard would hand it to a text field.</summary>
    public void Type(string text)
    {
        Scene.Input.Type(text);
        Frame();
    }

    /// <summary>The back key (Escape).</summary>
    public void PressBack() => PressKey(Key.Escape);

    /// <summary>Presses the pointer at a screen point for one frame and releases it the next, as a quick click.</summary>
    public void ClickScreen(Vector2 screen)
    {
        Scene.Input.SetPointer(screen, held: true);
        Frame();
        Scene.Input.SetPointer(screen, held: false);
        Frame();
    }

    /// <summary>Clicks where the main camera shows a world point.</summary>
    public void TapWorld(Vector2 world)
    {
        var camera = Scene.MainCamera ?? throw new InvalidOperationException("The scene has no main camera.");
        ClickScreen(camera.WorldToScreen(world));
    }

    /// <summary>The app is minimised (true) or restored (false).</summary>
    public void Pause(bool paused) => Scene.NotifyPause(paused);

    /// <summary>The app quits: components hear it.</summary>
    public void Quit() => Scene.NotifyQuit();
}
