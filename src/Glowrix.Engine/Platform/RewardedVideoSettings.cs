namespace Glowrix.Engine.Platform;

/// <summary>How the local rewarded-video provider behaves; every time is in seconds.</summary>
public sealed record RewardedVideoSettings
{
    /// <summary>From start-up until the first video is ready.</summary>
    public float FirstVideoAfter { get; init; } = 2f;

    /// <summary>From a video's close until the next one is ready.</summary>
    public float NextVideoAfter { get; init; } = 5f;

    /// <summary>Whether videos ever become ready; off rehearses a network with nothing to show.</summary>
    public bool Fill { get; init; } = true;

    /// <summary>Length of a video; it closes by itself at the end.</summary>
    public float VideoLength { get; init; } = 6f;

    /// <summary>How far the viewer must watch to earn the reward.</summary>
    public float RewardPoint { get; init; } = 6f;

    /// <summary>How far into a video its close button appears; closing before the reward point pays nothing.</summary>
    public float CloseButtonAfter { get; init; }

    /// <summary>
    /// For headless runs and tests: the first video is ready 0.5 s after start-up and the next 0.5 s after
    /// a close; a video lasts 1 s and pays at its end; it can be closed at once.
    /// </summary>
    public static RewardedVideoSettings Headless { get; } = new()
    {
        FirstVideoAfter = 0.5f,
        NextVideoAfter = 0.5f,
        VideoLength = 1f,
        RewardPoint = 1f,
    };

    internal void Validate()
    {
        if (FirstVideoAfter < 0 || NextVideoAfter < 0 || VideoLength < 0 || CloseButtonAfter < 0)
            throw new ArgumentException("Rewarded video times cannot be negative.");
        if (RewardPoint < 0 || RewardPoint > VideoLength)
            throw new ArgumentException("The reward point must lie within the video.");
    }
}
