using Glowrix.Engine.Audio;

namespace Glowrix.Engine.Tests.Audio;

/// <summary>A streamed clip is heard exactly as its loop, never skipping what its worker has not rendered yet.</summary>
public class StreamedClipTests
{
    // Mono; loop frame i sounds (i + 1) millionths, so silence (a wait) is told from the loop's first frame.
    private sealed class CountingLoop(int frames) : ISoundLoop
    {
        private int frame;

        public int Frames => frames;

        public void Render(Span<float> samples)
        {
            for (var i = 0; i < samples.Length; i++, frame = (frame + 1) % frames) samples[i] = (frame + 1) * 1e-6f;
        }
    }

    private static AudioClip Counting(int frames) => AudioClip.Stream("counting", (float)frames / AudioClip.SampleRate, () => new CountingLoop(frames));

    // Pulls blocks as the device would until `frames` frames of sound are heard, leaving out the silence of any wait.
    private static List<float> Hear(AudioRig rig, int frames, int block)
    {
        var heard = new List<float>();
        for (var pulls = 0; heard.Count < frames && pulls < 100_000; pulls++)
        {
            var left = rig.Pull(block).Where((_, i) => i % 2 == 0).Where(s => s != 0f).ToList();
            heard.AddRange(left);
            if (left.Count < block) Thread.Sleep(1);
        }
        return heard;
    }

    private static float[] Loops(int loopFrames, int frames) => Enumerable.Range(0, frames).Select(i => (i % loopFrames + 1) * 1e-6f).ToArray();

    [Theory]
    [InlineData(5, 3, 40)] // a loop shorter than a block comes round again within it
    [InlineData(ClipStream.Capacity + 999, 2048, 3 * ClipStream.Capacity)] // the ring's edge and the loop's end fall inside blocks
    [InlineData(44_100, 1, 200)] // frame by frame
    public async Task Music_of_a_streamed_clip_is_its_loop_frame_for_frame_and_playing_again_starts_it_over(int loopFrames, int block, int frames)
    {
        var rig = new AudioRig();
        var clip = Counting(loopFrames);
        await clip.WhenReady.WaitAsync(TimeSpan.FromSeconds(30));
        rig.Music.Clip = clip;
        rig.Music.Play();

        Assert.Equal(Loops(loopFrames, frames), Hear(rig, frames, block).Take(frames));
        Assert.Equal(loopFrames, clip.FrameCount);
        Assert.Equal(Loops(loopFrames, loopFrames), clip.ToSamples());

        rig.Music.Play();
        Assert.Equal(Loops(loopFrames, 10), Hear(rig, 10, block).Take(10));
    }

    [Fact]
    public async Task A_one_shot_of_a_streamed_clip_is_heard_once_through()
    {
        var rig = new AudioRig();
        var clip = Counting(3000);
        await clip.WhenReady.WaitAsync(TimeSpan.FromSeconds(30));
        rig.Effects.PlayOneShot(clip);

        var heard = Hear(rig, 3000, 512);
        Assert.All(rig.Pull(4000), s => Assert.Equal(0f, s));

        Assert.Equal(Loops(3000, 3000), heard);
        Assert.False(rig.Effects.IsPlaying);
    }

    [Fact]
    public async Task Without_a_device_a_streamed_clip_moves_on_with_scene_time_and_loops_even_before_it_is_rendered()
    {
        var rig = new AudioRig();
        var clip = Counting(AudioClip.SampleRate);
        await clip.WhenReady.WaitAsync(TimeSpan.FromSeconds(30));
        rig.Music.Clip = clip;
        rig.Music.Play();
        rig.Host.RunSeconds(0.25);

        // Played again, a fresh ring starts empty: scene time does not wait for it.
        rig.Music.Play();
        rig.Host.RunSeconds(1.5);

        Assert.True(rig.Music.IsPlaying);
        Assert.Equal(0.5f, rig.Music.Time, 1e-4f);
        Assert.Equal(0.5f * AudioClip.SampleRate + 1, Hear(rig, 1, 1)[0] * 1e6f, 0.5f);
    }
}
