/*
 * Checks how one-shot effects start, overlap, mix and end. Each test builds its own AudioRig,
 * starts shots through its Effects player, then moves playback on either by running host frames or
 * by pulling a block from the mixer. VoiceCount and CountPlaying show which shots are alive, and
 * the pulled samples show what is heard.
 */
using Glowrix.Engine.Audio;
using Glowrix.Engine.Audio.Synthesis;

namespace Glowrix.Engine.Tests.Audio;

public class EffectsPlayerTests
{
    [Fact]
    public void One_shots_overlap_and_each_ends_after_its_own_length()
    {
        var rig = new AudioRig();
        var click = AudioRig.Level("click", 0.1f, 0.1);
        var chime = AudioRig.Level("chime", 0.2f, 0.5);

        rig.Effects.PlayOneShot(click);
        rig.Effects.PlayOneShot(click);
        rig.Effects.PlayOneShot(chime);
        Assert.Equal(3, rig.Effects.VoiceCount);
        Assert.Equal(2, rig.Effects.CountPlaying(click));

        // With a frame step of 1/60 s, five frames reach 0.083 s and the sixth reaches 0.1 s,
        // where both clicks end. The further 0.4 s brings the chime to its own 0.5 s.
        rig.Host.RunFrames(5);
        Assert.Equal(3, rig.Effects.VoiceCount);
        rig.Host.RunFrames(1);
        Assert.Equal(1, rig.Effects.VoiceCount);
        Assert.Equal(1, rig.Effects.CountPlaying(chime));
        rig.Host.RunSeconds(0.4);

        Assert.False(rig.Effects.IsPlaying);
    }

    [Fact]
    public void Overlapping_one_shots_sum_with_their_volume_scales()
    {
        var rig = new AudioRig();
        rig.Effects.PlayOneShot(AudioRig.Level("a", 0.2f));
        rig.Effects.PlayOneShot(AudioRig.Level("b", 0.4f), volumeScale: 0.5f);
        rig.Effects.Volume = 0.5f;

        // (0.2 x 1 + 0.4 x 0.5) x 0.5 = 0.2. The player's volume is set after the shots start, so
        // it has to act on voices already playing.
        Assert.Equal(0.2f, rig.Pull(1)[0], 1e-6f);
    }

    [Fact]
    public void A_one_shot_ends_inside_the_block_that_reaches_its_end()
    {
        var rig = new AudioRig();
        rig.Effects.PlayOneShot(new AudioClip("tick", [0.5f, 0.5f]));

        var block = rig.Pull(4);

        // Samples are interleaved left and right, so the two mono frames fill four values and the
        // rest stays silent. No host frame runs: mixing alone must retire the voice.
        Assert.Equal([0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f], block);
        Assert.Equal(0, rig.Effects.VoiceCount);
    }

    [Fact]
    public void Stopping_silences_every_one_shot_and_leaves_the_music_playing()
    {
        var rig = new AudioRig();
        rig.Music.Clip = AudioRig.Level("pad", 0.1f);
        rig.Music.Play();
        rig.Effects.PlayOneShot(AudioRig.Level("a", 0.2f));
        rig.Effects.PlayOneShot(AudioRig.Level("b", 0.2f));

        rig.Effects.Stop();

        Assert.Equal(0, rig.Effects.VoiceCount);
        Assert.True(rig.Music.IsPlaying);
        // The pad alone gives 0.1; shots still sounding would raise it to 0.5.
        Assert.Equal(0.1f, rig.Pull(1)[0], 1e-6f);
    }

    [Fact]
    public void When_every_voice_is_busy_the_oldest_one_shot_gives_way()
    {
        var rig = new AudioRig();
        rig.Effects.MaxVoices = 2;
        var first = AudioRig.Level("first", 0.1f);
        var second = AudioRig.Level("second", 0.1f);
        var third = AudioRig.Level("third", 0.1f);

        rig.Effects.PlayOneShot(first);
        rig.Effects.PlayOneShot(second);
        rig.Effects.PlayOneShot(third);

        Assert.Equal(2, rig.Effects.VoiceCount);
        Assert.Equal(0, rig.Effects.CountPlaying(first));
        Assert.Equal(1, rig.Effects.CountPlaying(third));
    }

    [Fact]
    public async Task A_one_shot_of_a_clip_still_rendering_is_skipped_and_plays_once_it_is_ready()
    {
        var rig = new AudioRig();
        using var release = new ManualResetEventSlim();
        // The render blocks until the test sets the event, so the clip cannot be ready at the
        // first PlayOneShot.
        var clip = AudioClip.Generate("late", 0.2f, () =>
        {
            release.Wait();
            return new float[Pcm.Frames(0.2)];
        });

        Assert.False(rig.Effects.PlayOneShot(clip));
        Assert.Equal(0, rig.Effects.VoiceCount);

        release.Set();
        await clip.WhenReady;

        Assert.True(rig.Effects.PlayOneShot(clip));
        // One voice, not two: the refused call was dropped and not queued for later.
        Assert.Equal(1, rig.Effects.VoiceCount);
    }
}
