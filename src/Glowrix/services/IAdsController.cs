namespace Glowrix.Services;

/// <summary>One provider of rewarded videos in the chain the manager asks, head first.</summary>
public interface IAdsController
{
    /// <summary>Binds the provider to its manager and starts its source of videos.</summary>
    void Init(IADManager ctr);

    /// <summary>Reports the first provider from this one along the chain that has a video ready as the manager's ready one.</summary>
    void LoadRewardedVideo();

    /// <summary>Shows a video if this provider has one ready, else passes the request on; true only when this one showed it.</summary>
    bool ShowRewardedVideo();

    /// <summary>Reports a video watched to its reward point.</summary>
    void OnRewarded();

    void SetNext(IAdsController? ctr);
}
