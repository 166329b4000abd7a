using System.Collections;
using Glowrix.Core;
using Glowrix.Engine.Scene;
using Glowrix.Engine.Timing;
using Glowrix.Ui;

namespace Glowrix.Cosmetics;

/// <summary>
/// A burst of 20 flying coins from a start point through a bend to the coin counter. The coins were credited by
/// what earned them (<see cref="CoinManager.EarnCoin"/>); each coin shows its share of the amount when it lands, so
/// the counter climbs in small steps.
/// </summary>
public sealed class EarnCoins : Component
{
    /// <summary>Coins in every burst, whatever the amount.</summary>
    public const int CoinsPerBurst = 20;

    public Template<CoinFlyEffect>? coinPrf;
    public Transform? coinsParent;

    /// <summary>The default route: start, bend and end.</summary>
    public Transform? p0;

    public Transform? p1;
    public Transform? p2;

    /// <summary>A burst on the default route after half a second; without a route the coins are shown at once.</summary>
    public void Effect(int amount)
    {
        if (p0 is null || p1 is null || p2 is null)
        {
            CoinManager.instance?.ShowAllCoins();
            return;
        }
        StartSequence(DoEffect(amount, 0.5f, p0, p1, p2));
    }

    public void Effect(int amount, float delayTime, Transform p0, Transform p1, Transform p2) =>
        StartSequence(DoEffect(amount, delayTime, p0, p1, p2));

    /// <summary>A hook for trying the effect: 100 coins credited and flown on the default route.</summary>
    public void Test()
    {
        CoinManager.instance?.EarnCoin(100);
        Effect(100);
    }

    /// <summary>One landed coin: the sound, the counter's step and the header refresh with the earn bump.</summary>
    public void AddCoin(int amount)
    {
        AudioManager.instance?.Play(ClipName.CoinCollect);
        CoinManager.instance?.ShowCoin(amount);
        UIManager.updateUIHeader?.Invoke(true);
    }

    /// <summary>The shares add up to the amount exactly: the fraction of a share is carried from coin to coin.</summary>
    public IEnumerator DoEffect(int amount, float delayTime, Transform p0, Transform p1, Transform p2)
    {
        yield return Wait.Seconds(delayTime);
        var value = amount / CoinsPerBurst;
        var offset = (float)(amount / (double)CoinsPerBurst - value);
        var offsetValue = 0f;
        for (var i = 0; i < CoinsPerBurst; i++)
        {
            var coin = coinPrf?.Instantiate(Scene, coinsParent ?? Transform);
            offsetValue += offset;
            coin?.OnStart(this, (int)(value + offsetValue), p0, p1, p2);
            if (offsetValue >= 1) offsetValue -= 1;
            yield return Wait.Seconds(Scene.Random.Range(0.02f, 0.08f));
        }
    }
}
