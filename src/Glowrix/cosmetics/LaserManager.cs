using Glowrix.Core;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Services;

namespace Glowrix.Cosmetics;

/// <summary>The laser colours: ownership, selection and the gradient every beam drawer reads.</summary>
public sealed class LaserManager : Component
{
    public static LaserManager? instance;

    public GameData? gameData;
    public LineLaser[] lasers = [];
    public Gradient laserGradient = Gradient.Of(Engine.Mathematics.Color.White);

    public static Action<int>? onSelectLaser;

    protected override void Awake() => Registration.Strict(ref instance, this);

    public void OnStart()
    {
        gameData = GameData.instance;
        if (lasers.Length == 0) return;
        gameData!.lasers |= 1;
        if (gameData.currentLaser < 0 || gameData.currentLaser >= lasers.Length)
        {
            Scene.Log.Warning($"Saved laser colour {gameData.currentLaser} is not in the shop; the first colour is selected");
            gameData.currentLaser = 0;
        }
        OnSelectLaser(gameData.currentLaser, lasers[gameData.currentLaser]);
    }

    public bool IsUnlock(int index) => index is >= 0 and < 32 && (gameData!.lasers & (1 << index)) != 0;

    public void OnSelectLaser(int index, LineLaser laser)
    {
        gameData!.currentLaser = index;
        laserGradient = laser.gradient;
        onSelectLaser?.Invoke(index);
    }

    public bool OnBuyLaser(int index, LineLaser laser)
    {
        if (CoinManager.instance is null || !CoinManager.instance.UseCoin(laser.cost)) return false;
        AnalyticsUtilities.Log($"Glowrix_BuyLaser_{index + 1}");
        SaveUnlockLaser(index);
        OnSelectLaser(index, laser);
        return true;
    }

    public void SaveUnlockLaser(int index) => gameData!.lasers |= 1 << index;
}
