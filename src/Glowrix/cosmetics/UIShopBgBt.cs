using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;

namespace Glowrix.Cosmetics;

/// <summary>A background's item in the shop; a music marker shows when the background brings its own music.</summary>
public sealed class UIShopBgBt : UIShopItemBt
{
    /// <summary>The row this button sells: row <see cref="UIShopItemBt.ID"/> of the background catalogue.</summary>
    public Background? background;

    public GameObject? effectMusic;

    protected override Sprite? Icon => background?.icon;
    protected override int Cost => background?.cost ?? 0;

    protected override void OnStartDecor() => effectMusic?.SetActive(background?.clip is not null);

    protected override void Select()
    {
        if (background is not null) BackgroundManager.instance?.OnSelectBg(ID, background);
    }

    protected override bool Buy() =>
        background is not null && BackgroundManager.instance is { } manager && manager.OnBuyBg(ID, background);

    protected override void Warn() => uiShopPanel?.DoWarningBg();
}
