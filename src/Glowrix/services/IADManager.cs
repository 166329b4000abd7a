using System.Globalization;
using Glowrix.Core;
using Glowrix.Engine.Scene;
using Glowrix.Ui;

namespace Glowrix.Services;

/// <summary>
/// The rewarded-video manager: the chain of providers (its children, in order), the one pending request, and
/// the rewards a watched video pays. A request waits for a ready provider until the running total of waiting
/// passes <see cref="RewardedAdWaitLimit"/>; then it is given up without a word.
/// </summary>
public sealed class IADManager : Component
{
    /// <summary>Seconds of waiting, summed over requests, after which a request for a video is given up.</summary>
    public const float RewardedAdWaitLimit = 3.5f;

    /// <summary>Coins of the coin reward.</summary>
    public const int FreeCoins = 100;

    /// <summary>The complete screen, whose coin offer a rewarded video multiplies.</summary>
    public UICompletePanel? uiCompletePanel => UIManager.instance?.uiCompletePanel;

    public static IADManager? instance;

    /// <summary>The chain in priority order, head first.</summary>
    public List<IAdsController> adsControllers = [];

    /// <summary>Which reward the current request pays: 0 coins, 1 hint, 2 skip, 3 coin multiplier.</summary>
    public int indexReward = -1;

    /// <summary>The provider last known to have a video ready.</summary>
    public IAdsController? currentLoadedRewardCtr;

    /// <summary>Seconds spent waiting for a ready provider, summed over requests; back to 0 when one is given up.</summary>
    public float rewardedAdWaitTime;

    /// <summary>A request to show a video is pending.</summary>
    public bool showReward;

    protected override void Awake() => Registration.Lenient(ref instance, this);

    /// <summary>Builds the chain from the active children in child order and starts every provider.</summary>
    public void Init()
    {
        Scene.Log.Info("INIT ADS CONTROLLER");
        adsControllers = [];
        foreach (var child in Transform.Children)
        {
            if (!child.GameObject.ActiveInHierarchy || child.GameObject.GetComponent<IAdsController>() is not { } controller) continue;
            if (adsControllers.Count > 0) adsControllers[^1].SetNext(controller);
            adsControllers.Add(controller);
            controller.Init(this);
        }
        if (adsControllers.Count == 0)
        {
            Scene.Log.Warning("IADManager has no provider of rewarded videos");
            return;
        }
        adsControllers[0].LoadRewardedVideo();
    }

    /// <summary>The handler of every reward button, bound with that button's reward index.</summary>
    public void OnAdsBtClk(int index)
    {
        indexReward = index;
        ShowRewardedVideo();
    }

    /// <summary>Places a request; one at a time. The per-frame step shows the video once a provider has one.</summary>
    public void ShowRewardedVideo()
    {
        Scene.Log.Info("SHOW REWARD MAC");
        if (showReward) return;
        showReward = true;
        if (adsControllers.Count > 0 && currentLoadedRewardCtr == adsControllers[0]) return;
        // A ready provider lower in the chain is forgotten: the head is asked first again.
        currentLoadedRewardCtr = null;
        LoadRewardedVideo();
    }

    public void LoadRewardedVideo()
    {
        Scene.Log.Info("LOAD REWARD MAC");
        if (adsControllers.Count > 0) adsControllers[0].LoadRewardedVideo();
    }

    /// <summary>Pays the reward of the last pressed reward button and saves it.</summary>
    public void OnRewarded()
    {
        Scene.Log.Info("ON REWARD MAC");
        var data = GameData.instance;
        var ui = UIManager.instance;
        switch (indexReward)
        {
            case 0:
                CoinManager.instance?.EarnCoin(FreeCoins);
                ui?.OpenResultPopup("BUY SUCCESS", "+100", FreeCoins);
                AnalyticsUtilities.Log("Glowrix_Free_Coin");
                break;
            case 1:
                if (data is not null) data.hint = data.hint.Plus(1);
                ui?.OpenResultPopup("BUY SUCCESS", "+1 hints", -1);
                AnalyticsUtilities.Log("Glowrix_Free_Hint");
                break;
            case 2:
                if (data is not null) data.skip = data.skip.Plus(1);
                ui?.OpenResultPopup("BUY SUCCESS", "+1 skips", -1);
                AnalyticsUtilities.Log("Glowrix_Free_Skip");
                break;
            case 3:
                PayMultiplier(ui);
                break;
            default:
                return;
        }
        // What a video earned is saved at once, never left for a later save point.
        data?.SaveGameData();
    }

    /// <summary>Moves the first provider whose text form contains the name to the head and relinks the chain.</summary>
    public void SetOnTop(string adNetworkName)
    {
        var copy = new List<IAdsController>(adsControllers);
        Scene.Log.Info("TOTAL LIST: " + copy.Count);
        adsControllers.Clear();
        for (var i = 0; i < copy.Count; i++)
        {
            if (copy[i].ToString()?.Contains(adNetworkName, StringComparison.Ordinal) != true) continue;
            adsControllers.Add(copy[i]);
            copy.RemoveAt(i);
            break;
        }
        adsControllers.AddRange(copy);
        for (var i = 0; i < adsControllers.Count - 1; i++)
        {
            adsControllers[i].SetNext(adsControllers[i + 1]);
            Scene.Log.Info("NEW" + i + " " + adsControllers[i]);
        }
        // The old head may have moved to the end: it must not lead back into the chain.
        if (adsControllers.Count > 0) adsControllers[^1].SetNext(null);
    }

    /// <summary>The per-frame step: show a ready video for a pending request, or count the wait and give up.</summary>
    protected override void Update()
    {
        if (currentLoadedRewardCtr is { } ready)
        {
            if (!showReward) return;
            var position = Math.Max(0, adsControllers.IndexOf(ready));
            Scene.Log.Info("START SHOWING REWARD: " + ready + " " + position);
            ready.ShowRewardedVideo();
            showReward = false;
            currentLoadedRewardCtr = null;
            return;
        }
        if (!showReward) return;
        if (rewardedAdWaitTime > RewardedAdWaitLimit)
        {
            rewardedAdWaitTime = 0;
            showReward = false;
        }
        else
        {
            rewardedAdWaitTime += Time.DeltaTime;
        }
    }

    private void PayMultiplier(UIManager? ui)
    {
        var multi = uiCompletePanel?.currentMulti ?? 0;
        AnalyticsUtilities.Log(string.Format(CultureInfo.InvariantCulture, "Glowrix_Reward_X{0}_Done", multi));
        uiCompletePanel?.coinEarnBox?.SetActive(false);
        var coins = multi * (uiCompletePanel?.coinReward ?? UICompletePanel.CoinReward);
        CoinManager.instance?.EarnCoin(coins);
        ui?.OpenResultPopup("REWARDED", coins.ToString(CultureInfo.InvariantCulture), coins);
    }
}
