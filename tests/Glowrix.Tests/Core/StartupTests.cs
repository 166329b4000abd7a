/*
 * Checks how the game comes up: the wiring of its managers, duplicate managers, a start without
 * analytics, and the clearing of static state. The tests run on a headless host and build their
 * scene from a small catalogue, either through TestCatalogue.Start or by calling GameScene.Build
 * in a HeadlessHost callback. Managers are reached through static instance fields shared by the
 * whole process, so what a test reads there belongs to the scene built last. Frames advance only
 * when a test asks for them, while the analytics answer comes from a pool thread in real time.
 */
using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Cosmetics;
using Glowrix.Engine.App;
using Glowrix.Engine.Hosting;
using Glowrix.Engine.Platform;
using Glowrix.Services;
using Glowrix.Ui;

namespace Glowrix.Tests.Core;

public class StartupTests
{
    /// <summary>
    /// Answers that the dependencies are missing, and does so through Task.Run, so the result
    /// arrives on another thread and at no fixed frame. It keeps an event only while collection is
    /// enabled, which lets an empty list show that collection was left off.
    /// </summary>
    private sealed class FailingAnalytics : IAnalyticsService
    {
        public bool CollectionEnabled { get; set; }
        public List<string> Events { get; } = [];
        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => DependencyStatus.UnavailableMissing);
        public void LogEvent(string name) { if (CollectionEnabled) Events.Add(name); }
    }

    [Fact]
    public void The_start_sequence_hands_every_manager_its_collaborators_before_the_first_frame()
    {
        using var game = TestCatalogue.Start(TestCatalogue.Of([0, 0]));
        var gm = GameManager.instance!;

        Assert.Same(GameData.instance, gm.gameData);
        Assert.Same(LevelManager.instance, gm.levelManager);
        Assert.Same(UIManager.instance, gm.uiManager);
        Assert.Same(LaserManager.instance, gm.laserManager);
        Assert.Same(IADManager.instance, gm.iadManager);
        Assert.Same(GameData.instance, CoinManager.instance!.gameData);
        Assert.Same(CellsManager.instance, LevelManager.instance!.cellsManager);
        Assert.Same(GameController.instance, UIManager.instance!.gameController);
        Assert.True(GameData.instance!.isLoaded);
        Assert.Equal(60, game.Services.TargetFrameRate);
        // Exact equality holds because the clock moves with the host's frames, not with real time.
        Assert.Equal(game.Services.Clock!.Now, gm.startTime);
    }

    [Fact]
    public void A_second_strict_manager_removes_its_own_object_and_a_second_lenient_one_is_never_reached()
    {
        GameData? extraData = null;
        CoinManager? extraCoins = null;
        var host = new HeadlessHost(s =>
        {
            // The regular scene has to be built first: its managers take the instance fields,
            // which makes the two added below the second ones.
            GameScene.Build(s, TestCatalogue.Of([0]));
            using (s.BeginLoad())
            {
                extraData = s.CreateObject("Second GameData").AddComponent<GameData>();
                extraCoins = s.CreateObject("Second CoinManager").AddComponent<CoinManager>();
            }
        });
        host.RunFrames(2);

        Assert.NotSame(extraData, GameData.instance);
        Assert.Null(host.Scene.Find("Second GameData"));
        Assert.Single(host.Scene.FindObjectsOfType<GameData>());
        // Unlike the second GameData, this object stays in the scene, but its component neither
        // takes over the instance nor receives a gameData.
        Assert.NotNull(host.Scene.Find("Second CoinManager"));
        Assert.NotSame(extraCoins, CoinManager.instance);
        Assert.Null(extraCoins!.gameData);
    }

    [Fact]
    public void With_analytics_unavailable_the_game_starts_and_the_log_holds_one_error_line()
    {
        var analytics = new FailingAnalytics();
        var services = AppServices.CreateHeadless();
        services.Analytics = analytics;
        var host = new HeadlessHost(s => GameScene.Build(s, TestCatalogue.Of([0, 0])), services);
        host.Frame();

        // The failure is reported from a pool thread, so this waits in real time, up to five
        // seconds. The three frames after it give a repeated report the chance to show up before
        // the lines are counted.
        Assert.True(SpinWait.SpinUntil(() => services.Log.Messages(LogLevel.Error).Any(), TimeSpan.FromSeconds(5)));
        host.RunFrames(3);
        var error = Assert.Single(services.Log.Messages(LogLevel.Error));
        Assert.EndsWith(nameof(DependencyStatus.UnavailableMissing), error);
        Assert.False(analytics.CollectionEnabled);
        // Collection is still off here, so the event reaches no list.
        AnalyticsUtilities.Log("Glowrix_Test");
        Assert.Empty(analytics.Events);
        Assert.True(GameData.instance!.isLoaded);
    }

    [Fact]
    public void Building_a_scene_starts_every_game_static_empty()
    {
        // The handler gives a static event a value before Reset; without it that field would be
        // null anyway and prove nothing.
        using (TestCatalogue.Start(TestCatalogue.Of([0]))) { LevelManager.onSetLevelStage += () => { }; }
        GameStatics.Reset();
        // Constants, readonly fields, value types and names containing '<' are left out. What
        // remains are assignable references, including the private fields behind static events,
        // and each has to be null after Reset.
        var statics = typeof(GameManager).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && !f.Name.Contains('<') && f.DeclaringType!.Namespace!.StartsWith("Glowrix"))
            .Where(f => !f.FieldType.IsValueType);
        Assert.All(statics, f => Assert.True(f.GetValue(null) is null, $"{f.DeclaringType!.Name}.{f.Name} survives a new scene"));
    }
}
