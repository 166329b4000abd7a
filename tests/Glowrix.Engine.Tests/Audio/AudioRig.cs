using Glowrix.Engine.Audio;
using Glowrix.Engine.Hosting;

namespace Glowrix.Engine.Tests.Audio;

/// <summary>A scene with a music player on the Music group and an effects player on the SFX group.</summary>
internal sealed class AudioRig
{
    public AudioRig()
    {
        Host = new HeadlessHost(scene =>
        {
            var go = scene.CreateObject("Audio");
            Music = go.AddComponent<MusicPlayer>();
            Effects = go.AddComponent<EffectsPlayer>();
            Mixer = scene.GetSystem<AudioSystem>().Mixer;
            Music.Output = Mixer.Music;
            Effects.Output = Mixer.Sfx;
        });
    }

    public HeadlessHost Host { get; }
    public AudioMixer Mixer { get; private set; } = null!;
    public MusicPlayer Music { get; private set; } = null!;
    public EffectsPlayer Effects { get; private set; } = null!;

    /// <summary>Pulls a block as the sound device would.</summary>
    public float[] Pull(int frames)
    {
        var block = new float[frames * 2];
        Mixer.Mix(block);
        return block;
    }

    /// <summary>A mono clip holding one level throughout, so mixed levels can be read off exactly.</summary>
    public static AudioClip Level(string name, float level, double seconds = 1.0) =>
        new(name, Enumerable.Repeat(level, (int)Math.Round(seconds * AudioClip.SampleRate)).ToArray());

    /// <summary>A mono clip whose sample i is i, so the mixed value tells where in the clip playback is.</summary>
    public static AudioClip Counter(string name, int frames) =>
        new(name, Enumerable.Range(0, frames).Select(i => i * 1e-6f).ToArray());
}
