using Glowrix.Engine.Rendering;

namespace Glowrix.Cosmetics;

/// <summary>A laser colour's item in the shop.</summary>
public sealed class UIShopLaserBt : UIShopItemBt
{
    /// <summary>The row this button sells: row <see cref="UIShopItemBt.ID"/> of the laser catalogue.</summary>
    public LineLaser? laser;

    protected override Sprite? Icon => laser?.icon;
    protected override int Cost => laser?.cost ?? 0;

    protected override void Select()
    {
        if (laser is not null) LaserManager.instance?.OnSelectLaser(ID, laser);
    }

    protected override bool Buy() =>
        laser is not null && LaserManager.instance is { } manager && manager.OnBuyLaser(ID, laser);

    protected override void Warn() => uiShopPanel?.DoWarningLaser();
}
