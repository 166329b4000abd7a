namespace Glowrix.Engine.Platform;

/// <summary>
/// A source of rewarded videos, as an ad-mediation SDK offers it. Its events arrive on the main thread,
/// raised from <see cref="Update"/>, which the scene calls once a frame.
/// </summary>
public interface IRewardedVideoProvider
{
    void Init(string appKey);

    bool IsRewardedVideoAvailable { get; }

    void ShowRewardedVideo();

    void OnApplicationPause(bool paused);

    /// <summary>Checks the integration once after start; nothing depends on the outcome.</summary>
    void ValidateIntegration();

    event Action<bool>? AvailabilityChanged;
    event Action? Opened;
    event Action? Rewarded;
    event Action<string>? ShowFailed;
    event Action? Closed;

    /// <summary>Advances the provider's own clock by the frame time.</summary>
    void Update(float deltaTime);
}
