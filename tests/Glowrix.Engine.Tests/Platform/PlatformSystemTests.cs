using Glowrix.Engine.App;
using Glowrix.Engine.Hosting;
using Glowrix.Engine.Platform;
using Glowrix.Engine.Scene;

namespace Glowrix.Engine.Tests.Platform;

public class PlatformSystemTests
{
    private sealed class AdStarter : Component
    {
        protected internal override void Start() => Scene.Services.RewardedVideos!.Init("key");
    }

    [Fact]
    public void Headless_services_come_with_the_local_providers()
    {
        var services = AppServices.CreateHeadless();

        Assert.IsType<LocalAnalyticsService>(services.Analytics);
        var videos = Assert.IsType<LocalRewardedVideoProvider>(services.RewardedVideos);
        Assert.Same(RewardedVideoSettings.Headless, videos.Settings);
    }

    [Fact]
    public void The_platform_system_moves_the_rewarded_videos_on_by_frame_time_on_the_main_thread()
    {
        var host = new HeadlessHost(scene =>
        {
            scene.GetSystem<PlatformSystem>();
            scene.CreateObject("Ads").AddComponent<AdStarter>();
        });
        var videos = (LocalRewardedVideoProvider)host.Scene.Services.RewardedVideos!;
        var mainThread = Environment.CurrentManagedThreadId;
        var availableAtFrame = 0;
        var eventThread = -1;
        videos.AvailabilityChanged += _ =>
        {
            availableAtFrame = host.Scene.Time.FrameCount;
            eventThread = Environment.CurrentManagedThreadId;
        };

        host.RunSeconds(1);

        // Init runs in the first frame's Start, after that frame's step; 0.5 s is 30 more frames.
        Assert.Equal(31, availableAtFrame);
        Assert.Equal(mainThread, eventThread);
    }
}
