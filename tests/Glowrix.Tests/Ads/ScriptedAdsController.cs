/*
 * Stands in the provider chain with a flag in place of real videos: it answers a load or show call
 * itself when hasVideo is set and otherwise hands it to next.
 */
using Glowrix.Engine.Scene;
using Glowrix.Services;

namespace Glowrix.Tests.Ads;

/// <summary>A second provider of videos whose readiness the test sets; it counts the videos it shows.</summary>
public sealed class ScriptedAdsController : Component, IAdsController
{
    public IADManager? manager;
    public IAdsController? next;
    public bool hasVideo;
    public int shown;
    /// <summary>
    /// Counts load calls, including those passed on.
    /// </summary>
    public int loads;

    public void Init(IADManager ctr) => manager = ctr;

    public void LoadRewardedVideo()
    {
        loads++;
        if (hasVideo && manager is not null) manager.currentLoadedRewardCtr = this;
        else next?.LoadRewardedVideo();
    }

    /// <summary>
    /// True only when this provider shows the video itself; showing uses it up.
    /// </summary>
    public bool ShowRewardedVideo()
    {
        if (!hasVideo)
        {
            next?.ShowRewardedVideo();
            return false;
        }
        hasVideo = false;
        shown++;
        return true;
    }

    public void OnRewarded() => manager?.OnRewarded();

    public void SetNext(IAdsController? ctr) => next = ctr;
}
