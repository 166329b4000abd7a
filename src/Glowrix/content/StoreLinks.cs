using Glowrix.Engine.App;

namespace Glowrix.Content;

/// <summary>
/// Where the store and social links lead: the app's store page (rating), the maker's page (more games) and the
/// maker's social page (fan page). A build points them at its own pages through the settings shipped beside the
/// game (<see cref="AppSettings"/>: keys "AppPage", "DeveloperPage", "FanPage"); otherwise they lead to the store.
/// </summary>
public static class StoreLinks
{
    public const string AppPageKey = "AppPage";
    public const string DeveloperPageKey = "DeveloperPage";
    public const string FanPageKey = "FanPage";

    /// <summary>The store's host name.</summary>
    public const string StoreHost = "play.google.com";

    /// <summary>The maker's developer id in the store.</summary>
    public const string DeveloperId = "Glowrix Games";

    /// <summary>The maker's social page unless the settings name another.</summary>
    public const string DefaultFanPage = "https://www.facebook.com/glowrixgame";

    /// <summary>The maker's developer page in the store unless the settings name another.</summary>
    public static string DefaultDeveloperPage => $"https://{StoreHost}/store/apps/dev?id={Uri.EscapeDataString(DeveloperId)}";

    /// <summary>The store page of the app with this identifier.</summary>
    public static string DefaultAppPage(string appId) => $"https://{StoreHost}/store/apps/details?id={Uri.EscapeDataString(appId)}";

    public static string AppPage(AppServices services) => Setting(services, AppPageKey) ?? DefaultAppPage(services.Info.Identifier);

    public static string DeveloperPage(AppServices services) => Setting(services, DeveloperPageKey) ?? DefaultDeveloperPage;

    public static string FanPage(AppServices services) => Setting(services, FanPageKey) ?? DefaultFanPage;

    private static string? Setting(AppServices services, string key) =>
        services.Settings.TryGetValue(key, out var address) && !string.IsNullOrWhiteSpace(address) ? address.Trim() : null;
}
