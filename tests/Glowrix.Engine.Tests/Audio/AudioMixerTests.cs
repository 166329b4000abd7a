using Glowrix.Engine.Audio;

namespace Glowrix.Engine.Tests.Audio;

public class AudioMixerTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(-79.9f, 1.0116e-4f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    public void An_exposed_volume_in_decibels_scales_the_mixed_music(float decibels, float gain)
    {
        var rig = new AudioRig();
        rig.Mixer.ExposeVolume("MusicVolume", rig.Mixer.Music);
        rig.Music.Clip = AudioRig.Level("tone", 0.5f);
        rig.Music.Play();

        Assert.True(rig.Mixer.SetFloat("MusicVolume", decibels));
        var block = rig.Pull(64);

        Assert.All(block, s => Assert.Equal(0.5f * gain, s, 1e-6f));
    }

    [Fact]
    public void Group_volumes_multiply_down_from_the_master()
    {
        var rig = new AudioRig();
        rig.Effects.PlayOneShot(AudioRig.Level("blip", 0.4f));
        rig.Mixer.Master.VolumeDb = -6.0206f;
        rig.Mixer.Sfx.VolumeDb = -6.0206f;

        Assert.Equal(0.1f, rig.Pull(8)[0], 1e-5f);

        rig.Mixer.Master.VolumeDb = Decibels.Silent;
        Assert.All(rig.Pull(8), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Exposed_volumes_are_read_back_kept_within_range_and_unknown_names_are_refused()
    {
        var mixer = new AudioMixer();
        mixer.ExposeVolume("MasterVolume", mixer.Master);

        Assert.True(mixer.SetFloat("MasterVolume", -100f));
        Assert.True(mixer.GetFloat("MasterVolume", out var low));
        Assert.Equal(-80f, low);
        mixer.SetFloat("MasterVolume", 50f);
        mixer.GetFloat("MasterVolume", out var high);
        Assert.Equal(Decibels.Max, high);

        Assert.False(mixer.SetFloat("Nope", 0f));
        Assert.False(mixer.GetFloat("Nope", out _));
        Assert.Equal(["MasterVolume"], mixer.ExposedParameters);
    }

    [Fact]
    public void Music_and_effects_sum_and_a_stereo_clip_keeps_its_sides()
    {
        var rig = new AudioRig();
        rig.Music.Clip = AudioRig.Level("pad", 0.3f);
        rig.Music.Play();
        rig.Effects.PlayOneShot(new AudioClip("wide", [0.1f, 0.2f, 0.1f, 0.2f], channels: 2));

        var block = rig.Pull(3);

        Assert.Equal([0.4f, 0.5f, 0.4f, 0.5f, 0.3f, 0.3f], block, new FloatTolerance(1e-6f));
    }

    [Fact]
    public void Loud_sums_are_soft_clipped_below_full_scale_while_quiet_ones_pass_untouched()
    {
        var rig = new AudioRig();
        rig.Effects.PlayOneShot(AudioRig.Level("a", 0.9f));
        rig.Effects.PlayOneShot(AudioRig.Level("b", 0.9f));
        rig.Effects.PlayOneShot(AudioRig.Level("c", 0.9f));

        var loud = rig.Pull(4)[0];

        Assert.InRange(loud, 0.95f, 1f);
        Assert.True(AudioMixer.SoftClip(1.8f) < AudioMixer.SoftClip(2.7f));
        Assert.Equal(-AudioMixer.SoftClip(2.7f), AudioMixer.SoftClip(-2.7f));
        Assert.Equal(0.6f, AudioMixer.SoftClip(0.6f));
        Assert.True(AudioMixer.SoftClip(1000f) <= 1f);
    }

    [Fact]
    public void Mixing_allocates_nothing()
    {
        var rig = new AudioRig();
        rig.Music.Clip = AudioRig.Level("pad", 0.2f, 0.01);
        rig.Music.Play();
        for (var i = 0; i < 8; i++) rig.Effects.PlayOneShot(AudioRig.Level($"fx{i}", 0.1f, 0.5));
        var block = new float[1024];
        for (var i = 0; i < 20; i++) rig.Mixer.Mix(block);

        // The runtime may allocate once while it recompiles a hot method; an allocation per call shows in every round.
        var cleanRounds = 0;
        for (var round = 0; round < 5; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++) rig.Mixer.Mix(block);
            if (GC.GetAllocatedBytesForCurrentThread() == before) cleanRounds++;
        }

        Assert.True(cleanRounds >= 3, $"only {cleanRounds} of 5 rounds of mixing allocated nothing");
    }

    [Fact]
    public void Without_a_device_playback_follows_scene_time_and_once_pulled_only_the_device_moves_it()
    {
        var rig = new AudioRig();
        rig.Music.Clip = AudioRig.Level("pad", 0.2f, 10);
        rig.Music.Play();

        rig.Host.RunSeconds(0.5);
        Assert.Equal(0.5f, rig.Music.Time, 1e-4f);
        Assert.False(rig.Mixer.IsDeviceDriven);

        rig.Pull(4410);
        rig.Host.RunSeconds(1);

        Assert.True(rig.Mixer.IsDeviceDriven);
        Assert.Equal(0.6f, rig.Music.Time, 1e-4f);
    }

    [Fact]
    public void An_odd_block_is_refused()
    {
        var mixer = new AudioMixer();
        Assert.Throws<ArgumentException>(() => mixer.Mix(new float[3]));
    }

    [Fact]
    public void A_player_cannot_feed_another_scenes_mixer()
    {
        var rig = new AudioRig();
        Assert.Throws<ArgumentException>(() => rig.Music.Output = new AudioMixer().Music);
    }

    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        public int GetHashCode(float obj) => 0;
    }
}
