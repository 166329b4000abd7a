using Glowrix.Core;
using Glowrix.Engine.App;
using Glowrix.Services;

namespace Glowrix.Cosmetics;

/// <summary>
/// What backgrounds and laser colours share in the progress store: a mask of owned items (bit i = item i, the
/// first always owned), the selected index, and paying for an item.
/// </summary>
internal static class OwnedCosmetics
{
    public static bool IsOwned(int mask, int index) => index is >= 0 and < 32 && (mask & (1 << index)) != 0;

    public static int Own(int mask, int index) => mask | 1 << index;

    /// <summary>The saved selection when it names an item of the shop; else the first item, with the warning logged.</summary>
    public static int ValidSelection(int saved, int count, Log log, Func<int, string> warning)
    {
        if (saved >= 0 && saved < count) return saved;
        log.Warning(warning(saved));
        return 0;
    }

    /// <summary>Pays the cost in coins; on success the purchase is reported by its event name.</summary>
    public static bool Pay(int cost, string eventName)
    {
        if (CoinManager.instance is null || !CoinManager.instance.UseCoin(cost)) return false;
        AnalyticsUtilities.Log(eventName);
        return true;
    }
}
