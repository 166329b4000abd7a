using Glowrix.Engine.App;
using Glowrix.Engine.Platform;
using Glowrix.Engine.Storage;

namespace Glowrix.Desktop.Hosting;

/// <summary>The application services of a windowed run: the real clock, the system's URL opener, the data
/// folder from the command line or the environment, and the local analytics and rewarded videos.</summary>
internal static class DesktopServices
{
    public static AppServices Create(DesktopOptions options, Log log)
    {
        var services = new AppServices { Log = log, DataFolder = DataFolder.Resolve(options.DataDir) };
        services.Clock = new SystemClock();
        services.UrlOpener = new SystemUrlOpener(log);
        services.Analytics = new LocalAnalyticsService(services.DataFolder, services.Clock, log);
        services.RewardedVideos = new LocalRewardedVideoProvider(new RewardedVideoSettings(), log);
        return services;
    }
}
