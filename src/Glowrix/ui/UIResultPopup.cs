using Glowrix.Core;
using Glowrix.Cosmetics;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Ui;

/// <summary>The outcome of a rewarded video: a title with a message, or with coins that fly to the counter.</summary>
public sealed class UIResultPopup : Component
{
    public EarnCoins? earnCoins;

    /// <summary>The bend point of the coin flight.</summary>
    public Transform? p1;

    /// <summary>The end point of the coin flight: the popup's coin counter.</summary>
    public Transform? p2;

    public Text? headerTxt;
    public Text? stringTxt;

    /// <summary>The coin icon, where the flight starts.</summary>
    public Image? icon;

    public Text? amountTxt;

    /// <summary>Coins paid by the flight; -1 for none.</summary>
    public int coinAmount = -1;

    public void OnStart() { }

    public void OnLoad(string header, string txt, int coinAmount)
    {
        if (headerTxt is not null) headerTxt.Value = header;
        if (stringTxt is not null) stringTxt.Value = txt;
        if (amountTxt is not null) amountTxt.Value = txt;
        this.coinAmount = coinAmount;
        var coins = coinAmount != -1;
        if (stringTxt is not null) stringTxt.Enabled = !coins;
        if (icon is not null) icon.Enabled = coins;
        if (amountTxt is not null) amountTxt.Enabled = coins;
    }

    protected override void OnEnable()
    {
        if (coinAmount == -1) return;
        // The coins were credited with the reward; the flight shows them, or they show at once without one.
        if (earnCoins is null || icon is null || p1 is null || p2 is null) CoinManager.instance?.ShowAllCoins();
        else earnCoins.Effect(coinAmount, 0.5f, icon.Transform, p1, p2);
    }
}
