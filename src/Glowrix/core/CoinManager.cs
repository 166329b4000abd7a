using Glowrix.Engine.Scene;
using Glowrix.Ui;

namespace Glowrix.Core;

/// <summary>Adds and spends coins on the progress store's balance.</summary>
public sealed class CoinManager : Component
{
    public static CoinManager? instance;

    public GameData? gameData;

    protected override void Awake() => Registration.Lenient(ref instance, this);

    public void OnStart() => gameData = GameData.instance;

    /// <summary>Credits coins; the caller refreshes the coin displays.</summary>
    public void AddCoin(int amount)
    {
        if (gameData is null) return;
        gameData.coin = gameData.coin + amount;
    }

    /// <summary>Spends coins when the balance suffices, with the purchase sound and a header refresh.</summary>
    public bool UseCoin(int amount)
    {
        if (gameData is null || gameData.coin < amount) return false;
        gameData.coin = gameData.coin - amount;
        AudioManager.instance?.Play(ClipName.CoinPurchase);
        UIManager.updateUIHeader?.Invoke(false);
        return true;
    }
}
