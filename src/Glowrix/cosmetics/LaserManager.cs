using Glowrix.Core;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;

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
        gameData!.lasers = OwnedCosmetics.Own(gameData.lasers, 0);
        gameData.currentLaser = OwnedCosmetics.ValidSelection(gameData.currentLaser, lasers.Length, Scene.Log,
            saved => $"Saved laser colour {saved} is not in the shop; the first colour is selected");
        OnSelectLaser(gameData.currentLaser, lasers[gameData.currentLaser]);
    }

    public bool IsUnlock(int index) => OwnedCosmetics.IsOwned(gameData!.lasers, index);

    public void OnSelectLaser(int index, LineLaser laser)
    {
        gameData!.currentLaser = index;
        laserGradient = laser.gradient;
        onSelectLaser?.Invoke(index);
    }

    public bool OnBuyLaser(int index, LineLaser laser)
    {
        if (!OwnedCosmetics.Pay(laser.cost, $"Glowrix_BuyLaser_{index + 1}")) return false;
        SaveUnlockLaser(index);
        OnSelectLaser(index, laser);
        return true;
    }

    public void SaveUnlockLaser(int index) => gameData!.lasers = OwnedCosmetics.Own(gameData.lasers, index);
}
