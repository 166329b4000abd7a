using System.Globalization;
using Glowrix.Engine.Platform;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Ui;

namespace Glowrix.Services;

/// <summary>
/// The video of the local rewarded-video service, shown in the game's window over everything: while a video
/// plays it takes every press, counts down to the reward, fills its progress bar and offers its close button
/// once the service allows it. Closing before the reward point earns nothing. A service that draws its own
/// videos leaves it hidden.
/// </summary>
public sealed class RewardedVideoView : Component, IKeyTaker
{
    public GameObject? videoPanel;
    public Text? countdownTxt;

    /// <summary>Filled from the left as the video plays.</summary>
    public Image? progressImg;

    public GameObject? closeBt;

    /// <summary>A light that sweeps across the picture, so the video is seen to play.</summary>
    public RectTransform? sweep;

    /// <summary>Half the width the sweep crosses, canvas units, and its crossings a second.</summary>
    public float sweepReach = 380, sweepSpeed = 0.6f;


    private string shownText = "";

    private LocalRewardedVideoProvider? Provider => Scene.Services.RewardedVideos as LocalRewardedVideoProvider;

    /// <summary>True while a video plays over the game.</summary>
    public bool IsPlaying => Provider is { IsShowing: true };

    /// <summary>The desktop keys are silenced while a video plays: they would press the buttons under it.</summary>
    public bool TakesKeys => IsPlaying;

    /// <summary>The viewer's close button.</summary>
    public void OnCloseBtClk() => Provider?.CloseVideo();

    /// <summary>The caption for a video with so many seconds left before its reward.</summary>
    public static string Countdown(float secondsToReward) =>
        secondsToReward > 1e-4f
            ? string.Format(CultureInfo.InvariantCulture, "Reward in {0}…", (int)MathF.Ceiling(secondsToReward - 1e-4f))
            : "Reward earned";

    protected override void Update()
    {
        var provider = Provider;
        // The back key belongs to the video while it plays: it closes it once closing is offered. It is heard
        // first, so the frame that closes the video draws none of it.
        if (provider is { CanClose: true } && Scene.Input.GetButtonDown("Cancel")) provider.CloseVideo();
        var showing = provider is { IsShowing: true };
        if (videoPanel is not null && videoPanel.ActiveSelf != showing) videoPanel.SetActive(showing);
        if (!showing) return;
        var settings = provider!.Settings;
        var watched = settings.VideoLength - provider.SecondsLeft;
        SetCountdown(Countdown(settings.RewardPoint - watched));
        if (progressImg is not null) progressImg.FillAmount = settings.VideoLength > 0 ? Math.Clamp(watched / settings.VideoLength, 0f, 1f) : 1f;
        if (closeBt is not null && closeBt.ActiveSelf != provider.CanClose) closeBt.SetActive(provider.CanClose);
        if (sweep is not null) sweep.AnchoredPosition = new System.Numerics.Vector2(sweepReach * MathF.Sin(watched * sweepSpeed * 2 * MathF.PI), sweep.AnchoredPosition.Y);
    }

    private void SetCountdown(string text)
    {
        if (text == shownText || countdownTxt is null) return;
        shownText = text;
        countdownTxt.Value = text;
    }
}
