using Glowrix.Engine.Platform;
using Glowrix.Engine.Storage;

namespace Glowrix.Engine.App;

/// <summary>
/// The application services a scene reaches: log, version and identifier, clock, URL opener, clipboard, shipped
/// settings, data folder, preferences, analytics, rewarded videos, frame rate and quit. Hosts choose the implementations.
/// </summary>
public sealed class AppServices
{
    private Preferences? preferences;

    public Log Log { get; init; } = new();
    public AppInfo Info { get; init; } = new("1.0.0", "com.glowrix.laserpuzzle");

    /// <summary>The local clock; a headless scene reads a fixed start plus its own time when none is given.</summary>
    public IClock? Clock { get; set; }

    public IUrlOpener UrlOpener { get; set; } = new RecordingUrlOpener();

    public IClipboard Clipboard { get; set; } = new RecordingClipboard();

    /// <summary>Settings the build ships with the game (<see cref="AppSettings"/>); empty unless the host reads some.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; set; } = new Dictionary<string, string>();
    public DataFolder DataFolder { get; init; } = DataFolder.Temporary();

    /// <summary>The integer preferences, kept in the data folder.</summary>
    public Preferences Preferences => preferences ??= new Preferences(DataFolder.Combine(Preferences.FileName), Log);

    public IAnalyticsService? Analytics { get; set; }
    public IRewardedVideoProvider? RewardedVideos { get; set; }

    /// <summary>The frame rate the game asks of the host.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the app after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Services for a run without a window: a local analytics service over the data folder reading this
    /// clock, and a local rewarded-video provider with <see cref="RewardedVideoSettings.Headless"/> timing,
    /// unless others are given.
    /// </summary>
    public static AppServices CreateHeadless(string? dataDir = null, IAnalyticsService? analytics = null,
        IRewardedVideoProvider? rewardedVideos = null)
    {
        var services = new AppServices { DataFolder = dataDir is null ? DataFolder.Temporary() : new DataFolder(dataDir) };
        services.Analytics = analytics ?? new LocalAnalyticsService(services.DataFolder, () => (services.Clock ?? new SystemClock()).Now, services.Log);
        services.RewardedVideos = rewardedVideos ?? new LocalRewardedVideoProvider(RewardedVideoSettings.Headless, services.Log);
        return services;
    }
}
