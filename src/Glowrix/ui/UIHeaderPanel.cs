using System.Collections;
using System.Globalization;
using System.Numerics;
using Glowrix.Core;
using Glowrix.Engine.Scene;
using Glowrix.Engine.Timing;
using Glowrix.Engine.UI;

namespace Glowrix.Ui;

/// <summary>The coin counter at the top of a screen; its coin icon bumps when coins are credited.</summary>
public class UIHeaderPanel : Component
{
    public Text? coinTxt;

    /// <summary>The coin icon's transform, scaled by the bump.</summary>
    public Transform? coin;

    public Image? coinImg;
    public GameData? gameData;

    /// <summary>The bump in progress, so that a new one can stop it.</summary>
    public Sequence? doEarnCoinEffect;

    public void OnStart()
    {
        gameData = GameData.instance;
        coin = coinImg?.Transform;
        WriteCoins();
    }

    /// <summary>The header refresh: the balance always, the bump only when coins were earned and the header is shown.</summary>
    public void OnUpdateUI(bool isEarnCoin)
    {
        WriteCoins();
        if (!GameObject.ActiveInHierarchy || coin is null) return;
        if (!isEarnCoin)
        {
            // A bump in progress goes on from here.
            coin.LocalScale = Vector3.One;
            return;
        }
        StopSequence(doEarnCoinEffect);
        doEarnCoinEffect = StartSequence(DoEarnCoinEffect());
    }

    /// <summary>Six frames: four steps growing to 1.5, two shrinking back to 1.</summary>
    public IEnumerator DoEarnCoinEffect()
    {
        for (var i = 0; i < 4; i++)
        {
            coin!.LocalScale = Vector3.Lerp(coin.LocalScale, new Vector3(1.5f), (i + 1) * 0.25f);
            yield return null;
        }
        for (var i = 0; i < 2; i++)
        {
            coin!.LocalScale = Vector3.Lerp(coin.LocalScale, Vector3.One, (i + 1) * 0.5f);
            yield return null;
        }
    }

    private void WriteCoins()
    {
        if (coinTxt is null || gameData is null) return;
        coinTxt.Value = (CoinManager.instance?.ShownCoin ?? gameData.coin).ToString(CultureInfo.InvariantCulture);
    }
}
