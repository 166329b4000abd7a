using Glowrix.Engine.Audio;

namespace Glowrix.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public async Task A_generated_clip_announces_its_length_and_is_ready_once_rendered_on_another_thread()
    {
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var callerThread = Environment.CurrentManagedThreadId;
        var renderThread = -1;
        var clip = AudioClip.Generate("pad", 2f, () =>
        {
            renderThread = Environment.CurrentManagedThreadId;
            started.Set();
            release.Wait();
            return new float[AudioClip.SampleRate * 2 * 2];
        }, channels: 2);

        Assert.False(clip.IsReady);
        Assert.Equal(2f, clip.Seconds);
        Assert.Equal(0, clip.FrameCount);
        Assert.True(clip.Samples.IsEmpty);

        // The caller holds its thread until the render has begun: the render must be running on another one.
        // (Once the caller awaits, its thread may go back to the pool and pick up work, so the check is made here.)
        Assert.True(started.Wait(TimeSpan.FromSeconds(30)), "the render never started");
        Assert.NotEqual(callerThread, renderThread);
        Assert.False(clip.IsReady);
        release.Set();
        await clip.WhenReady;

        Assert.True(clip.IsReady);
        Assert.Equal(AudioClip.SampleRate * 2, clip.FrameCount);
        Assert.Null(clip.Error);
    }

    [Fact]
    public async Task A_render_that_throws_or_gives_unpaired_stereo_leaves_the_clip_failed()
    {
        var thrown = AudioClip.Generate("a", 1f, () => throw new InvalidOperationException("boom"));
        var unpaired = AudioClip.Generate("b", 1f, () => new float[3], channels: 2);

        await Assert.ThrowsAsync<InvalidOperationException>(() => thrown.WhenReady);
        await Assert.ThrowsAsync<InvalidOperationException>(() => unpaired.WhenReady);

        Assert.False(thrown.IsReady);
        Assert.Equal("boom", thrown.Error?.Message);
        Assert.False(unpaired.IsReady);
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void A_clip_is_mono_or_whole_stereo_pairs(int channels, int samples) =>
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("x", new float[samples], channels));

    [Fact]
    public void A_clip_exports_as_a_16_bit_wav_file()
    {
        var clip = new AudioClip("wide", [0f, 1f, -1f, 0.5f], channels: 2);
        using var stream = new MemoryStream();

        clip.ToWav(stream);

        var bytes = stream.ToArray();
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(36 + 8, BitConverter.ToInt32(bytes, 4));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 20));
        Assert.Equal(2, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(44100 * 4, BitConverter.ToInt32(bytes, 28));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(8, BitConverter.ToInt32(bytes, 40));
        short[] samples = [BitConverter.ToInt16(bytes, 44), BitConverter.ToInt16(bytes, 46), BitConverter.ToInt16(bytes, 48), BitConverter.ToInt16(bytes, 50)];
        Assert.Equal([0, 32767, -32767, 16384], samples);
    }

    [Fact]
    public void A_clip_still_rendering_cannot_be_exported()
    {
        using var release = new ManualResetEventSlim();
        var clip = AudioClip.Generate("late", 1f, () => { release.Wait(); return []; });

        Assert.Throws<InvalidOperationException>(() => clip.ToWav(Stream.Null));
        release.Set();
    }
}
