using System.Numerics;
using Glowrix.Engine.Hosting.Scripting;
using Glowrix.Engine.Input;
using Glowrix.Engine.Scene;

namespace Glowrix.Engine.Tests.Hosting;

/// <summary>The runner feeds a headless scene exactly as the window's loop does: before each frame.</summary>
public sealed class ScriptRunnerTests
{
    private readonly Glowrix.Engine.Scene.Scene scene = new() { Screen = new ScreenSize(540, 960) };
    private readonly List<string> seen = [];

    private void Frame(ScriptRunner runner)
    {
        runner.BeforeFrame(scene);
        var input = scene.Input;
        if (input.PointerPressedThisFrame) seen.Add($"press {input.PointerPosition.X},{input.PointerPosition.Y}");
        if (input.PointerReleasedThisFrame) seen.Add("release");
        if (input.GetKeyDown(Key.Escape)) seen.Add("escape");
        seen.Add(".");
        scene.Tick(1f / 60f);
    }

    [Fact]
    public void A_click_presses_for_one_frame_and_releases_on_the_next_at_the_scaled_canvas_point()
    {
        var runner = new ScriptRunner(InputScript.Parse("click 540 960\nkey Escape"), null);

        for (var i = 0; i < 4; i++) Frame(runner);

        // A 540 x 960 window shows the 1080 x 1920 canvas at half size.
        Assert.Equal(["press 270,480", ".", "release", ".", "escape", ".", "."], seen);
        Assert.False(scene.Input.GetKey(Key.Escape));
    }

    [Fact]
    public void Waits_count_frames_or_scene_seconds_before_the_next_command()
    {
        var runner = new ScriptRunner(InputScript.Parse("wait 3\nkey Escape\nwait 0.05s\nkey Escape"), null);

        for (var i = 0; i < 10; i++) Frame(runner);

        // Frames 0-2 wait; the key goes down at frame 3 and up at 4; the seconds wait starts at frame 5 and
        // 0.05 s is three frames, so the key goes down again at frame 8.
        var downs = seen.Select((s, i) => (s, i)).Where(p => p.s == "escape").Select(p => seen.Take(p.i).Count(x => x == "."));
        Assert.Equal([3, 8], downs);
    }

    [Fact]
    public void Screenshots_and_quit_are_left_for_the_host_after_the_frame()
    {
        var runner = new ScriptRunner(InputScript.Parse("screenshot a.png\nscreenshot b.png\nquit\nkey Escape"), null);

        runner.BeforeFrame(scene);

        Assert.Equal(["a.png", "b.png"], runner.Screenshots);
        Assert.True(runner.QuitRequested);
        Assert.False(scene.Input.GetKeyDown(Key.Escape));
    }

    [Theory]
    // A screenshot right before an input is saved after the frame that input is pressed in.
    [InlineData("screenshot a.png\nclick 10 10", true)]
    [InlineData("screenshot a.png\nkey Escape", true)]
    // A frame waited between them shows the screen before the input.
    [InlineData("screenshot a.png\nwait 1\nclick 10 10", false)]
    public void A_screenshot_is_taken_of_the_frame_the_next_commands_play_into(string script, bool pressed)
    {
        var runner = new ScriptRunner(InputScript.Parse(script), null);

        runner.BeforeFrame(scene);

        Assert.Equal(["a.png"], runner.Screenshots);
        Assert.Equal(pressed, scene.Input.PointerPressedThisFrame || scene.Input.GetKeyDown(Key.Escape));
    }

    [Fact]
    public void A_tap_needs_the_board_the_game_scene_supplies()
    {
        var camera = scene.CreateObject("Camera").AddComponent<Glowrix.Engine.Rendering.Camera>();
        CellWorldPosition cells = (_, column, row) => column < 5 && row < 5 ? new Vector2(column, row) : null;

        new ScriptRunner(InputScript.Parse("tap 1 0"), cells).BeforeFrame(scene);
        var error = Assert.Throws<ScriptException>(() => new ScriptRunner(InputScript.Parse("tap 9 9"), cells).BeforeFrame(scene));
        var noBoard = Assert.Throws<ScriptException>(() => new ScriptRunner(InputScript.Parse("tap 1 0"), null).BeforeFrame(scene));

        Assert.Equal(camera.WorldToScreen(new Vector2(1, 0)), scene.Input.PointerPosition);
        Assert.Contains("no cell at column 9, row 9", error.Message);
        Assert.Contains("board", noBoard.Message);
    }
}
