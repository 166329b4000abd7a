using Glowrix.Engine.Platform;
using Glowrix.Engine.Scene;

namespace Glowrix.Services;

/// <summary>
/// The provider that drives the ad-mediation service of the platform: it starts it with the app key, answers
/// whether a video is ready, shows one, and hands its events (which come on the main thread) to the manager.
/// </summary>
public sealed class MediationController : Component, IAdsController
{
    /// <summary>The environment variable a build may give the app key in; none is kept in the code.</summary>
    public const string ApiKeyVariable = "GLOWRIX_ADS_APP_KEY";

    public IADManager? masterAdsController;
    public IAdsController? next;

    /// <summary>The key that names the app to the mediation service; empty by default.</summary>
    public string apiKey = "";

    private IRewardedVideoProvider? sdk;

    public void Init(IADManager ctr)
    {
        masterAdsController = ctr;
        sdk = Scene.Services.RewardedVideos;
        Scene.Log.Info($"{this}: init with app key {KeyMask.Show(apiKey)}");
        if (sdk is null)
        {
            Scene.Log.Warning($"{this}: no rewarded video service; no videos will be shown");
            return;
        }
        sdk.Init(apiKey);
        sdk.AvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        sdk.Opened += RewardedVideoAdOpenedEvent;
        sdk.Rewarded += RewardedVideoAdRewardedEvent;
        sdk.ShowFailed += RewardedVideoAdShowFailedEvent;
        sdk.ValidateIntegration();
    }

    public void LoadRewardedVideo()
    {
        if (sdk is { IsRewardedVideoAvailable: true })
        {
            if (masterAdsController is not null) masterAdsController.currentLoadedRewardCtr = this;
            return;
        }
        next?.LoadRewardedVideo();
    }

    public bool ShowRewardedVideo()
    {
        if (sdk is { IsRewardedVideoAvailable: true })
        {
            Scene.Log.Info($"{this}: showing a rewarded video");
            sdk.ShowRewardedVideo();
            return true;
        }
        next?.ShowRewardedVideo();
        return false;
    }

    public void OnRewarded() => masterAdsController?.OnRewarded();

    public void SetNext(IAdsController? ctr) => next = ctr;

    protected override void OnApplicationPause(bool paused) => sdk?.OnApplicationPause(paused);

    protected override void OnDestroy()
    {
        if (sdk is null) return;
        sdk.AvailabilityChanged -= RewardedVideoAvailabilityChangedEvent;
        sdk.Opened -= RewardedVideoAdOpenedEvent;
        sdk.Rewarded -= RewardedVideoAdRewardedEvent;
        sdk.ShowFailed -= RewardedVideoAdShowFailedEvent;
    }

    /// <summary>A video that becomes ready is the ready one unless the manager knows one already; false clears nothing.</summary>
    private void RewardedVideoAvailabilityChangedEvent(bool available)
    {
        if (available && masterAdsController is { currentLoadedRewardCtr: null } manager) manager.currentLoadedRewardCtr = this;
        Scene.Log.Info("REWARD AVAIL:" + available);
    }

    private void RewardedVideoAdOpenedEvent() => Scene.Log.Info($"{this}: rewarded video opened");

    private void RewardedVideoAdRewardedEvent()
    {
        Scene.Log.Info($"{this}: rewarded video watched to its reward");
        OnRewarded();
    }

    private void RewardedVideoAdShowFailedEvent(string error) => Scene.Log.Info($"{this}: rewarded video failed to show: {error}");
}
