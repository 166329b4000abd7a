using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Engine.App;
using Glowrix.Engine.Hosting;

namespace Glowrix.Tests;

/// <summary>The real game scene on the headless host, with its own data folder.</summary>
public sealed class GameHost : IDisposable
{
    public GameHost(List<LevelGroup>? catalogue = null, string? dataDir = null, bool start = true)
    {
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "glowrix-test-" + Guid.NewGuid().ToString("N"));
        OwnsDataDir = dataDir is null;
        Services = AppServices.CreateHeadless(DataDir);
        Host = new HeadlessHost(s => GameScene.Build(s, catalogue), Services);
        if (start) Host.Frame();
    }

    public HeadlessHost Host { get; }
    public AppServices Services { get; }
    public string DataDir { get; }
    private bool OwnsDataDir { get; }

    public GameData Data => GameData.instance!;
    public LevelManager Levels => LevelManager.instance!;
    public string SaveFile => Path.Combine(DataDir, GameData.SaveFileName);

    public IEnumerable<string> Warnings => Services.Log.Messages(LogLevel.Warning);

    public void Dispose()
    {
        if (OwnsDataDir && Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
    }
}
