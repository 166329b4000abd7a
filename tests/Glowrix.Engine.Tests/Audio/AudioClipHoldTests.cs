using Glowrix.Engine.Audio;

namespace Glowrix.Engine.Tests.Audio;

/// <summary>A hold delays every clip generated meanwhile, and the rendering scheduler is every clip's, so these tests run alone.</summary>
[CollectionDefinition(nameof(AudioClipHoldTests), DisableParallelization = true)]
public sealed class AudioClipHoldCollection;

[Collection(nameof(AudioClipHoldTests))]
public class AudioClipHoldTests
{
    [Fact]
    public async Task Clips_generated_while_rendering_is_held_start_once_every_hold_is_released()
    {
        var renders = 0;
        var outer = AudioClip.HoldRendering();
        var inner = AudioClip.HoldRendering();
        var clip = AudioClip.Generate("held", 0.1f, () =>
        {
            Interlocked.Increment(ref renders);
            return new float[10];
        });

        inner.Dispose();
        inner.Dispose();
        // Still held by the outer hold: the render has not started, however long one waits.
        await Task.Delay(200);
        Assert.False(clip.WhenReady.IsCompleted);
        Assert.Equal(0, Volatile.Read(ref renders));

        outer.Dispose();
        await clip.WhenReady.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(clip.IsReady);
        Assert.Equal(1, renders);

        // Released for good: a clip generated now renders at once.
        var later = AudioClip.Generate("later", 0.1f, () => new float[10]);
        await later.WhenReady.WaitAsync(TimeSpan.FromSeconds(30));
    }

    [Fact]
    public async Task A_held_clip_that_fails_to_render_fails_once_released()
    {
        var hold = AudioClip.HoldRendering();
        var broken = AudioClip.Generate("broken", 0.1f, () => throw new InvalidOperationException("no notes"));
        await Task.Delay(100);
        Assert.False(broken.WhenReady.IsCompleted);
        Assert.Null(broken.Error);

        hold.Dispose();
        await Assert.ThrowsAsync<InvalidOperationException>(() => broken.WhenReady.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Equal("no notes", broken.Error?.Message);
    }

    [Fact]
    public async Task Generated_clips_render_on_the_scheduler_the_host_gives()
    {
        var scheduler = new ConcurrentExclusiveSchedulerPair().ExclusiveScheduler;
        AudioClip.RenderingScheduler = scheduler;
        try
        {
            TaskScheduler? renderedOn = null;
            var clip = AudioClip.Generate("on the host's threads", 0.1f, () =>
            {
                renderedOn = TaskScheduler.Current;
                return new float[10];
            });
            await clip.WhenReady.WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Same(scheduler, renderedOn);
        }
        finally
        {
            AudioClip.RenderingScheduler = TaskScheduler.Default;
        }
    }
}
