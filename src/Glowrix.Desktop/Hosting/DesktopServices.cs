using System.Globalization;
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
        services.RewardedVideos = new LocalRewardedVideoProvider(VideoSettings(), log);
        return services;
    }

    /// <summary>
    /// The local videos, changeable for trying the game: GLOWRIX_VIDEO_FILL=0 never has a video to show, and
    /// GLOWRIX_VIDEO_SECONDS sets a video's length, its reward paid at the end.
    /// </summary>
    private static RewardedVideoSettings VideoSettings()
    {
        var settings = new RewardedVideoSettings();
        if (Environment.GetEnvironmentVariable("GLOWRIX_VIDEO_FILL") is "0" or "false") settings = settings with { Fill = false };
        if (float.TryParse(Environment.GetEnvironmentVariable("GLOWRIX_VIDEO_SECONDS"), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            && seconds >= 0 && float.IsFinite(seconds))
            settings = settings with { VideoLength = seconds, RewardPoint = seconds };
        return settings;
    }
}
