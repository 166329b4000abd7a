using Glowrix.Core;
using Glowrix.Engine.App;
using Glowrix.Engine.Platform;
using Glowrix.Services;
using Glowrix.Tests.Flow;

namespace Glowrix.Tests.Ads;

/// <summary>
/// The game with a local video service of the test's timing, and any further providers of the test's making
/// placed after the mediation provider among the manager's children; driven by clicks like a player.
/// </summary>
public sealed class AdsGame : IDisposable
{
    /// <param name="arrange">Runs before the first frame, after the further providers are in place.</param>
    public AdsGame(RewardedVideoSettings? settings = null, Action<AdsGame>? arrange = null, params string[] extraProviders)
    {
        Game = new FlowGame(beforeStart: g =>
        {
            Provider = new LocalRewardedVideoProvider(settings ?? RewardedVideoSettings.Headless, g.Game.Services.Log);
            Provider.Opened += () => Opened++;
            g.Game.Services.RewardedVideos = Provider;
            foreach (var name in extraProviders)
                Extra.Add(g.Scene.CreateObject(name, IADManager.instance!.Transform).AddComponent<ScriptedAdsController>());
            arrange?.Invoke(this);
        });
    }

    public FlowGame Game { get; }
    public LocalRewardedVideoProvider Provider { get; private set; } = null!;
    public List<ScriptedAdsController> Extra { get; } = [];
    public int Opened { get; private set; }
    public IADManager Ads => IADManager.instance!;
    public GameData Data => Game.Data;

    /// <summary>The info lines logged so far.</summary>
    public List<string> Lines => [.. Game.Game.Services.Log.Messages(LogLevel.Info)];

    /// <summary>From the home screen: the coin counter's popup, then its video button.</summary>
    public void RequestCoins()
    {
        Game.Click("UiCanvas/HomePanel/Header/CoinBt");
        Game.WaitUntilShown("NeedCoinPopup");
        Game.Seconds(0.7);
        Game.Click("CoinVideoBt");
    }

    /// <summary>Plays the first level with no hints left and opens the stuck popup from the hint button.</summary>
    public void OpenStuckPopup()
    {
        Data.hint = 0;
        Data.GetData(LevelType.Welcome)!.usedHints[0] = false;
        Game.PlayFromHome();
        Game.Click("HintBt");
        Game.WaitUntilShown("StuckPopup");
        Game.Seconds(0.7);
    }

    public void Dispose() => Game.Dispose();
}
