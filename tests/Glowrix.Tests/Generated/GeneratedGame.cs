using Glowrix.Engine.App;
using Glowrix.Engine.Hosting;
using Glowrix.Generated;
using Glowrix.Tests.Flow;

namespace Glowrix.Tests.Generated;

/// <summary>The game on the headless host with a <see cref="TestGenerator"/> and a clock at ten in the morning of a given day.</summary>
public static class GeneratedGame
{
    /// <summary>A Thursday: its daily puzzle is of the fourth step.</summary>
    public static readonly DateOnly Thursday = new(2026, 12, 24);

    public static FlowGame Start(TestGenerator generator, DateOnly? today = null, string? dataDir = null, Action<FlowGame>? beforeStart = null,
        List<Glowrix.Core.LevelGroup>? catalogue = null) =>
        new(catalogue, dataDir, beforeStart: game =>
        {
            var scene = game.Scene;
            game.Game.Services.Clock = new SceneClock((today ?? Thursday).ToDateTime(new TimeOnly(10, 0)), () => scene.Time.TimeSinceStart);
            LevelFactory.instance!.generator = generator;
            beforeStart?.Invoke(game);
        });

    /// <summary>Opens a popup of level select, by a click on its button or by a key, and waits until it is open.</summary>
    public static FlowGame AtLevelSelectPopup(TestGenerator generator, string popup, Action<FlowGame> open, string? dataDir = null)
    {
        var game = Start(generator, dataDir: dataDir);
        game.Click("LevelsBt");
        game.WaitUntilShown("LevelsPanel");
        game.Seconds(0.6);
        open(game);
        game.WaitUntilShown(popup);
        game.Seconds(0.7);
        return game;
    }

    /// <summary>Runs until the play screen shows a generated level's board, revealed and traced.</summary>
    public static void WaitForGenerated(this FlowGame game)
    {
        Assert.True(game.RunWithWorkers(() => game.Controller.generatedLevel is not null && !game.Controller.isLoadingLevel), "no generated level was loaded");
        game.WaitForBoard();
    }

    /// <summary>
    /// Runs frames until the condition holds, for at most some seconds of game time; before each frame it waits
    /// for the levels being made, so a worker's real time counts as no game time (headless frames run far faster).
    /// </summary>
    public static bool RunWithWorkers(this FlowGame game, Func<bool> condition, double maxSeconds = 5) => game.Host.RunWithWorkers(condition, maxSeconds);

    public static bool RunWithWorkers(this HeadlessHost host, Func<bool> condition, double maxSeconds = 5)
    {
        for (var t = 0.0; t < maxSeconds; t += host.FrameTime)
        {
            if (condition()) return true;
            // A level that fails to be made is the game's to report, not the wait's.
            if (LevelFactory.instance is { } factory) Task.WhenAll(factory.Making).ContinueWith(_ => { }, TaskScheduler.Default).Wait(TimeSpan.FromSeconds(10));
            host.Frame();
        }
        return condition();
    }
}
