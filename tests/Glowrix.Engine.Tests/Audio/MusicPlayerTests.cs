/*
 * Checks the music player's looping, restarting, stopping and handling of clips that are not ready
 * or fail to render. Each test sets Clip on the rig's Music player before calling Play, then
 * advances scene time through the host or pulls blocks from the mixer. Time and IsPlaying give the
 * player's own view, while the pulled samples give what a device would get.
 */
using Glowrix.Engine.App;
using Glowrix.Engine.Audio;

namespace Glowrix.Engine.Tests.Audio;

public class MusicPlayerTests
{
    [Fact]
    public void Music_loops_from_its_start_when_it_reaches_the_end()
    {
        var rig = new AudioRig();
        rig.Music.Clip = AudioRig.Level("loop", 0.2f, 1.0);
        rig.Music.Play();

        rig.Host.RunSeconds(1.5);

        Assert.True(rig.Music.IsPlaying);
        // 1.5 s into a 1 s loop is 0.5 s into its second round.
        Assert.Equal(0.5f, rig.Music.Time, 1e-4f);
    }

    [Fact]
    public void The_device_hears_the_loop_join_end_to_start()
    {
        var rig = new AudioRig();
        rig.Music.Clip = AudioRig.Counter("ramp", 4);
        rig.Music.Play();

        var block = rig.Pull(6);

        // The left channel sits at the even indexes. Six frames of a four-frame clip read samples
        // 0, 1, 2, 3, 0, 1, with no gap or repeated frame at the join.
        float[] left = [block[0], block[2], block[4], block[6], block[8], block[10]];
        Assert.Equal([0f, 1e-6f, 2e-6f, 3e-6f, 0f, 1e-6f], left);
    }

    [Fact]
    public void Playing_again_restarts_the_track_from_the_start()
    {
        var rig = new AudioRig();
        rig.Music.Clip = AudioRig.Level("loop", 0.2f, 4.0);
        rig.Music.Play();
        rig.Host.RunSeconds(1);

        rig.Music.Play();
        Assert.Equal(0f, rig.Music.Time);
        rig.Host.RunSeconds(0.25);

        // Without the restart the position would be 1.25 s.
        Assert.Equal(0.25f, rig.Music.Time, 1e-4f);
    }

    [Fact]
    public void Stopping_silences_the_music_and_another_clip_replaces_the_playing_one_stopped()
    {
        var rig = new AudioRig();
        var first = AudioRig.Level("first", 0.2f);
        rig.Music.Clip = first;
        rig.Music.Play();

        rig.Music.Stop();
        Assert.False(rig.Music.IsPlaying);
        Assert.All(rig.Pull(16), s => Assert.Equal(0f, s));

        rig.Music.Play();
        rig.Music.Clip = AudioRig.Level("second", 0.3f);
        // Assigning another clip stops playback, so the new one is heard only after its own Play.
        Assert.False(rig.Music.IsPlaying);
        rig.Music.Play();
        Assert.Equal(0.3f, rig.Pull(1)[0], 1e-6f);
    }

    [Fact]
    public void Hiding_the_player_stops_it()
    {
        var rig = new AudioRig();
        rig.Music.Clip = AudioRig.Level("loop", 0.2f);
        rig.Music.Play();

        rig.Music.GameObject.SetActive(false);

        Assert.False(rig.Music.IsPlaying);
    }

    [Fact]
    public void Playing_without_a_clip_is_a_programming_error()
    {
        var rig = new AudioRig();
        // The rig leaves Clip unset, and Play must throw instead of staying silent.
        Assert.Throws<InvalidOperationException>(rig.Music.Play);
    }

    [Fact]
    public async Task Music_of_a_clip_still_rendering_waits_in_silence_and_starts_from_its_start_when_ready()
    {
        var rig = new AudioRig();
        using var release = new ManualResetEventSlim();
        var clip = AudioClip.Generate("late", 1f, () =>
        {
            // Holds the render back until the test has looked at the waiting state.
            release.Wait();
            return AudioRig.Counter("x", AudioClip.SampleRate).Samples.ToArray();
        });
        rig.Music.Clip = clip;
        rig.Music.Play();

        rig.Host.RunSeconds(0.5);
        Assert.True(rig.Music.IsPlaying);
        Assert.True(rig.Music.IsWaitingForClip);
        // The half second spent waiting does not count as playback, so the position stays at the
        // start.
        Assert.Equal(0f, rig.Music.Time);
        Assert.All(rig.Pull(32), s => Assert.Equal(0f, s));

        release.Set();
        await clip.WhenReady;
        var block = rig.Pull(3);

        Assert.False(rig.Music.IsWaitingForClip);
        // Each counter sample appears once per channel. Beginning at sample 0 shows that nothing
        // was skipped for the time spent waiting.
        Assert.Equal([0f, 0f, 1e-6f, 1e-6f, 2e-6f, 2e-6f], block);
    }

    [Fact]
    public async Task A_clip_that_fails_to_render_is_reported_once_and_stays_silent()
    {
        var rig = new AudioRig();
        var clip = AudioClip.Generate("broken", 1f, () => throw new InvalidOperationException("no notes"));
        // Waiting for the failure first makes it certain that the render has already failed when
        // Play is called.
        await Assert.ThrowsAsync<InvalidOperationException>(() => clip.WhenReady);
        rig.Music.Clip = clip;

        rig.Music.Play();
        rig.Host.RunFrames(3);
        rig.Music.Play();

        // Two Play calls and three frames must leave a single warning in the log, not one for each
        // attempt.
        var warning = Assert.Single(rig.Host.Scene.Log.Messages(LogLevel.Warning));
        Assert.Equal("Audio clip broken could not be rendered: no notes", warning);
        Assert.All(rig.Pull(16), s => Assert.Equal(0f, s));
    }
}
