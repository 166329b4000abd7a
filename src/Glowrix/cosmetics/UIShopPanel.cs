using Glowrix.Core;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Ui;

namespace Glowrix.Cosmetics;

/// <summary>
/// The shop screen: a section of backgrounds and a section of laser colours, each a grid of item buttons. The
/// buttons are set up once from the progress store; afterwards taps and the selection notifications move them.
/// </summary>
public sealed class UIShopPanel : Component, IShopScreen
{
    /// <summary>Trigger of the sections' warning animations.</summary>
    public const string WarningTrigger = "DoWarrning";

    public BackgroundManager? backgroundManager;
    public LaserManager? laserManager;

    /// <summary>The scrolled content holding the sections.</summary>
    public RectTransform? parentRect;

    public RectTransform? shopBg;

    /// <summary>The laser-colour section, the bottom one.</summary>
    public RectTransform? shopLaser;

    /// <summary>The box holding the laser grid inside its section; the content reaches down to its bottom edge.</summary>
    public RectTransform? shopLaserBox;

    public Transform? uiShopBgBtsParent;
    public UIShopBgBt[] uiShopBgBts = [];
    public Transform? uiShopLaserBtsParent;
    public UIShopLaserBt[] uiShopLaserBts = [];
    public Animator? warningBgAnim;
    public Animator? warningLaserAnim;

    public void OnStart()
    {
        backgroundManager = BackgroundManager.instance;
        BackgroundManager.onSelectBg += OnSelectBg;
        laserManager = LaserManager.instance;
        LaserManager.onSelectLaser += OnSelectLaser;
        SizeContent();

        var data = GameData.instance;
        uiShopBgBts = [.. uiShopBgBtsParent?.GameObject.GetComponentsInChildren<UIShopBgBt>() ?? []];
        for (var i = 0; i < uiShopBgBts.Length; i++)
            uiShopBgBts[i].OnStart(this, i, backgroundManager?.IsUnlock(i) ?? false, i == data?.currentBg);
        uiShopLaserBts = [.. uiShopLaserBtsParent?.GameObject.GetComponentsInChildren<UIShopLaserBt>() ?? []];
        for (var i = 0; i < uiShopLaserBts.Length; i++)
            uiShopLaserBts[i].OnStart(this, i, laserManager?.IsUnlock(i) ?? false, i == data?.currentLaser);
    }

    public void OnSelectBg(int currentBg)
    {
        foreach (var bt in uiShopBgBts) bt.OnSelect(currentBg);
    }

    public void OnSelectLaser(int currentLaser)
    {
        foreach (var bt in uiShopLaserBts) bt.OnSelect(currentLaser);
    }

    public void DoWarningBg() => Warn(warningBgAnim);

    public void DoWarningLaser() => Warn(warningLaserAnim);

    /// <summary>
    /// The content keeps its width and reaches exactly to the bottom of the laser box. Sections hang from the top of
    /// the content and the box from the top of its section, so their positions are zero or below.
    /// </summary>
    private void SizeContent()
    {
        if (parentRect is null || shopLaser is null || shopLaserBox is null) return;
        parentRect.SetHeight(shopLaserBox.Size.Y - shopLaserBox.AnchoredPosition.Y - shopLaser.AnchoredPosition.Y);
    }

    private static void Warn(Animator? animator)
    {
        AudioManager.instance?.Play(ClipName.CoinNotEnough);
        animator?.SetTrigger(WarningTrigger);
    }
}
