using Glowrix.Engine.App;
using Glowrix.Engine.Platform;

namespace Glowrix.Services;

/// <summary>
/// The analytics start: an asynchronous dependency check whose answer switches collection on or writes one
/// error line. The answer may come on any thread, so it touches no game state.
/// </summary>
public static class AnalyticsStartup
{
    public static void Begin(IAnalyticsService? service, Log log)
    {
        if (service is null) return;
        Task<DependencyStatus> check;
        try
        {
            check = service.CheckAndFixDependenciesAsync();
        }
        catch (Exception e)
        {
            log.Error($"Could not resolve all analytics dependencies: {e.Message}");
            return;
        }
        check.ContinueWith(t =>
        {
            var status = t.IsCompletedSuccessfully ? t.Result : DependencyStatus.UnavailableOther;
            if (status == DependencyStatus.Available) service.CollectionEnabled = true;
            else log.Error($"Could not resolve all analytics dependencies: {status}");
        }, TaskScheduler.Default);
    }
}
