using System.Globalization;
using Glowrix.Desktop.Platform;
using Glowrix.Engine.App;
using Glowrix.Engine.Platform;
using Glowrix.Engine.Storage;

namespace Glowrix.Desktop.Hosting;

/// <summary>The application services of a windowed run: the real clock, the system's URL opener and clipboard, the
/// settings shipped beside the game, the data folder from the command line or the environment, and the local
/// analytics and rewarded videos.</summary>
internal static class DesktopServices
{
    public static AppServices Create(DesktopOptions options, Log log) => Create(options, DataFolder.Resolve(options.DataDir), log);

    public static AppServices Create(DesktopOptions options, DataFolder dataFolder, Log log)
    {
        var services = new AppServices { Log = log, DataFolder = dataFolder };
        services.Clock = new SystemClock();
        services.UrlOpener = new SystemUrlOpener(log);
        services.Clipboard = new RaylibClipboard();
        services.Settings = AppSettings.Read(Path.Combine(AppContext.BaseDirectory, AppSettings.FileName), log);
        services.Analytics = new LocalAnalyticsService(services.DataFolder, services.Clock, log) { WritesInBackground = true };
        services.RewardedVideos = new LocalRewardedVideoProvider(VideoSettings(), log);
        return services;
    }

    /// <summary>
    /// The data folder of a windowed run, held for this process alone and opened at once, so a folder that cannot
    /// be used stops the run before the window opens. Throws <see cref="DataFolderInUseException"/> or
    /// <see cref="UnusableDataFolderException"/>.
    /// </summary>
    public static DataFolder OpenDataFolder(DesktopOptions options, Log log)
    {
        var folder = DataFolder.Resolve(options.DataDir, exclusive: true, log);
        try
        {
            _ = folder.Path;
            return folder;
        }
        catch (Exception e) when (e is (IOException or UnauthorizedAccessException) and not DataFolderInUseException)
        {
            throw new UnusableDataFolderException($"cannot use the data folder {Printable.Escape(folder.Named ?? "")}: {e.Message}", e);
        }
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
