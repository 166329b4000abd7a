using Glowrix.Core;
using Glowrix.Cosmetics;
using Glowrix.Engine.Audio;
using Glowrix.Tests.Flow;

namespace Glowrix.Tests.Cosmetics;

/// <summary>
/// The game with its sound table in place, so music can be heard to start, and with short music clips that are
/// ready at once: the default music and the music of background 1. Sounds are counted as they are asked for.
/// </summary>
public sealed class CosmeticsGame : IDisposable
{
    public CosmeticsGame(int coins = 100, string? dataDir = null)
    {
        DefaultMusic = Clip("Default");
        OwnMusic = Clip("Own");
        Game = new FlowGame(dataDir: dataDir, beforeStart: g =>
        {
            // The flow game empties the sound table; the music row is put back, the effects stay counted.
            var table = BackgroundManager.instance!.audioData!;
            var music = table.GetAudioFile(ClipName.Background1)!;
            AudioManager.instance!.audioData!.audioFiles!.Add(music);
            BackgroundManager.instance.audioData = AudioManager.instance.audioData;
            BackgroundManager.instance.defaultBgClip = DefaultMusic;
            BackgroundManager.instance.backgrounds[1].clip = new Lazy<AudioClip>(OwnMusic);
        });
        Data.coin = coins;
    }

    public FlowGame Game { get; }
    public AudioClip DefaultMusic { get; }
    public AudioClip OwnMusic { get; }
    public GameData Data => Game.Data;
    public BackgroundManager Backgrounds => BackgroundManager.instance!;
    public LaserManager Lasers => LaserManager.instance!;
    public MusicPlayer Music => AudioManager.instance!.musicBGAudio!;
    public AudioClip? MusicRow => AudioManager.instance!.audioData!.GetAudioFile(ClipName.Background1)!.clip;

    public void Dispose() => Game.Dispose();

    /// <summary>Ten seconds of silence, rendered already.</summary>
    private static AudioClip Clip(string name) => new(name, new float[AudioClip.SampleRate * 10]);
}
