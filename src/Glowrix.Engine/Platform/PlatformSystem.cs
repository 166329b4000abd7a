using Glowrix.Engine.Scene;

namespace Glowrix.Engine.Platform;

/// <summary>
/// Moves the rewarded-video provider on by the frame time at the start of every frame, so its events
/// reach the game on the main thread. The analytics check is left alone: its answer may come on any thread.
/// </summary>
public sealed class PlatformSystem : SceneSystem
{
    protected internal override void OnInput() => Scene.Services.RewardedVideos?.Update(Scene.Time.DeltaTime);
}
