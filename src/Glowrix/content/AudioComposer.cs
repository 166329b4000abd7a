/*
 * Wires an existing AudioManager to the scene's mixer by creating two players under its object,
 * routing each to its own group and handing over players, mixer and sound table.
 */
using Glowrix.Content.Sounds;
using Glowrix.Core;
using Glowrix.Engine.Audio;
using Glowrix.Engine.Scene;

namespace Glowrix.Content;

/// <summary>Composes the audio: the music and effects players on the mixer's groups, the exposed volumes and the sound table.</summary>
public static class AudioComposer
{
    public static void Compose(Scene scene, AudioManager audio)
    {
        var mixer = scene.GetSystem<AudioSystem>().Mixer;
        mixer.ExposeVolume("MasterVolume", mixer.Master);
        // Keyed by ParameterOf, so a volume set under that name reaches the group the music player
        // outputs to.
        mixer.ExposeVolume(AudioManager.ParameterOf(AudioType.MusicBG), mixer.Music);
        mixer.ExposeVolume(AudioManager.ParameterOf(AudioType.SFX2D), mixer.Sfx);

        var music = scene.CreateObject("Music", audio.Transform).AddComponent<MusicPlayer>();
        music.Output = mixer.Music;
        var effects = scene.CreateObject("SFX", audio.Transform).AddComponent<EffectsPlayer>();
        effects.Output = mixer.Sfx;

        audio.musicBGAudio = music;
        audio.sfx2DAudio = effects;
        audio.audioMixer = mixer;
        // GameScene.Build passes this table to the BackgroundManager straight after Compose
        // returns, so it must be set here.
        audio.audioData = SoundLibrary.CreateAudioData();
    }
}
