namespace Glowrix.Content;

/// <summary>Where the store and social links lead: the app's store page, the maker's page and the maker's social page.</summary>
public static class StoreLinks
{
    /// <summary>The store's host name.</summary>
    public const string StoreHost = "play.google.com";

    /// <summary>The maker's developer id in the store.</summary>
    public const string DeveloperId = "Glowrix Games";

    /// <summary>The maker's social page.</summary>
    public const string SocialPage = "https://www.facebook.com/glowrixgame";

    /// <summary>The maker's developer page in the store.</summary>
    public static string DeveloperPage => $"https://{StoreHost}/store/apps/dev?id={Uri.EscapeDataString(DeveloperId)}";

    /// <summary>The store page of the app with this identifier.</summary>
    public static string AppPage(string appId) => $"https://{StoreHost}/store/apps/details?id={Uri.EscapeDataString(appId)}";
}
