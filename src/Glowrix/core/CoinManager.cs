using Glowrix.Engine.Scene;
using Glowrix.Ui;

namespace Glowrix.Core;

/// <summary>
/// Adds and spends coins on the progress store's balance. Coins a flight of coins shows are credited at once, so they
/// are saved with what earned them; the coin counters show the balance without the coins still in the air.
/// </summary>
public sealed class CoinManager : Component
{
    public static CoinManager? instance;

    public GameData? gameData;

    /// <summary>Coins credited whose flight to the counter has not landed yet.</summary>
    public int coinInFlight;

    protected override void Awake() => Registration.Lenient(ref instance, this);

    public void OnStart()
    {
        gameData = GameData.instance;
        coinInFlight = 0;
    }

    /// <summary>The balance the coin counters show: what has landed.</summary>
    public int ShownCoin => gameData is null ? 0 : Math.Max(0, gameData.coin - coinInFlight);

    /// <summary>Credits coins; the caller refreshes the coin displays.</summary>
    public void AddCoin(int amount)
    {
        if (gameData is null || amount <= 0) return;
        gameData.coin = gameData.coin.Plus(amount);
    }

    /// <summary>Credits coins that a flight will show: the balance holds them now, the counters once they land.</summary>
    public void EarnCoin(int amount)
    {
        if (gameData is null || amount <= 0) return;
        var before = (int)gameData.coin;
        AddCoin(amount);
        coinInFlight = (int)Math.Min((long)coinInFlight + (gameData.coin - before), int.MaxValue);
    }

    /// <summary>Coins of a flight have landed: the counters show them.</summary>
    public void ShowCoin(int amount) => coinInFlight = Math.Max(0, coinInFlight - Math.Max(0, amount));

    /// <summary>Coins whose flight will not come (a level left before its reward flew in) are shown at once.</summary>
    public void ShowAllCoins()
    {
        if (coinInFlight == 0) return;
        coinInFlight = 0;
        UIManager.updateUIHeader?.Invoke(false);
    }

    /// <summary>Spends coins when the balance suffices, with the purchase sound and a header refresh.</summary>
    public bool UseCoin(int amount)
    {
        if (gameData is null || amount < 0 || gameData.coin < amount) return false;
        gameData.coin = gameData.coin.Plus(-amount);
        AudioManager.instance?.Play(ClipName.CoinPurchase);
        UIManager.updateUIHeader?.Invoke(false);
        return true;
    }
}
