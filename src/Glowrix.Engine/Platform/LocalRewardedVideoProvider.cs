using Glowrix.Engine.App;

namespace Glowrix.Engine.Platform;

/// <summary>
/// Rewarded videos played in the game's own window. After <see cref="Init"/> a video becomes ready after a
/// while; showing it opens it, and the viewer either watches to the reward point (one <see cref="Rewarded"/>)
/// or closes it early for nothing; <see cref="Closed"/> follows either way and the next video gets ready
/// later. Time moves only through <see cref="Update"/>, so the timeline events come on the main thread.
/// The overlay that shows the video reads <see cref="IsShowing"/>, <see cref="SecondsLeft"/> and
/// <see cref="CanClose"/> and calls <see cref="CloseVideo"/>.
/// </summary>
public sealed class LocalRewardedVideoProvider : IRewardedVideoProvider
{
    public const string NoAdsMessage = "No ads to show";

    // Frame times add up in floats; a step this close to a due time counts as reaching it.
    private const double Tolerance = 1e-6;

    private readonly Log log;
    private double untilReady;
    private double watched;
    private bool rewardPaid;

    public LocalRewardedVideoProvider(RewardedVideoSettings? settings = null, Log? log = null)
    {
        Settings = settings ?? new RewardedVideoSettings();
        Settings.Validate();
        this.log = log ?? new Log();
    }

    public RewardedVideoSettings Settings { get; }
    public bool IsInitialized { get; private set; }
    public string? AppKey { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsRewardedVideoAvailable { get; private set; }

    /// <summary>True while a video is open.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Seconds until the open video ends; 0 when none is open.</summary>
    public float SecondsLeft => IsShowing ? (float)Math.Max(0, Settings.VideoLength - watched) : 0f;

    /// <summary>True when the open video offers its close button.</summary>
    public bool CanClose => IsShowing && watched >= Settings.CloseButtonAfter - Tolerance;

    public event Action<bool>? AvailabilityChanged;
    public event Action? Opened;
    public event Action? Rewarded;
    public event Action<string>? ShowFailed;
    public event Action? Closed;

    /// <summary>Starts preparing videos; a second call changes nothing.</summary>
    public void Init(string appKey)
    {
        if (IsInitialized) return;
        IsInitialized = true;
        AppKey = appKey;
        untilReady = Settings.FirstVideoAfter;
    }

    /// <summary>Opens the ready video, or reports <see cref="NoAdsMessage"/> through <see cref="ShowFailed"/>.</summary>
    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable)
        {
            ShowFailed?.Invoke(NoAdsMessage);
            return;
        }
        IsRewardedVideoAvailable = false;
        IsShowing = true;
        watched = 0;
        rewardPaid = false;
        Opened?.Invoke();
        AvailabilityChanged?.Invoke(false);
    }

    /// <summary>The viewer closes the open video; before the reward point nothing is paid. False when it cannot close now.</summary>
    public bool CloseVideo()
    {
        if (!CanClose) return false;
        Close();
        return true;
    }

    /// <summary>While the app is paused, nothing plays and no video gets ready.</summary>
    public void OnApplicationPause(bool paused) => IsPaused = paused;

    public void ValidateIntegration() =>
        log.Info(IsInitialized
            ? $"LocalRewardedVideoProvider: integration OK (app key {KeyMask.Show(AppKey)}, fill {(Settings.Fill ? "on" : "off")})"
            : "LocalRewardedVideoProvider: integration check before Init; no videos will be prepared");

    public void Update(float deltaTime)
    {
        if (!IsInitialized || IsPaused || deltaTime < 0) return;
        if (IsShowing) Play(deltaTime);
        else Prepare(deltaTime);
    }

    private void Play(float deltaTime)
    {
        watched += deltaTime;
        if (!rewardPaid && watched >= Settings.RewardPoint - Tolerance)
        {
            rewardPaid = true;
            Rewarded?.Invoke();
        }
        if (IsShowing && watched >= Settings.VideoLength - Tolerance) Close();
    }

    private void Prepare(float deltaTime)
    {
        if (IsRewardedVideoAvailable || !Settings.Fill) return;
        untilReady -= deltaTime;
        if (untilReady > Tolerance) return;
        IsRewardedVideoAvailable = true;
        AvailabilityChanged?.Invoke(true);
    }

    private void Close()
    {
        IsShowing = false;
        untilReady = Settings.NextVideoAfter;
        Closed?.Invoke();
    }
}
