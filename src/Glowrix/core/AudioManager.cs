/*
 * Sends a sound to the music player or the effects player by its type, and keeps volume only as
 * decibels in the mixer's parameters. Playing by name finds the row in the sound table and passes
 * its clip and type to the overload that does the playing. On/off and fractional setters write the
 * same parameter, which the getters read back, so no separate flag can drift from it.
 */
using Glowrix.Engine.Audio;
using Glowrix.Engine.Scene;

namespace Glowrix.Core;

/// <summary>
/// Plays the game's sounds by name: one music track at a time and overlapping one-shot effects. Volumes are
/// the mixer's exposed decibel values, each on (0 dB) or off (-80 dB).
/// </summary>
public sealed class AudioManager : Component
{
    public const float OnDecibels = 0f;
    public const float OffDecibels = -80f;

    public static AudioManager? instance;

    public MusicPlayer? musicBGAudio;
    public EffectsPlayer? sfx2DAudio;
    public AudioMixer? audioMixer;
    public AudioData? audioData;

    protected override void Awake() => Registration.Strict(ref instance, this);

    public void OnStart() { }

    public void Play(ClipName clipName)
    {
        // A missing table and a missing name both give null here, so both end in the warning.
        var row = audioData?.GetAudioFile(clipName);
        if (row is null)
        {
            Scene.Log.Warning($"{clipName} Audio File isnt Avaliable");
            return;
        }
        Play(row.clip, row.clipType, false);
    }

    public void Play(AudioClip? audioClip, AudioType clipType, bool stopSFX)
    {
        if (audioClip is null)
        {
            Scene.Log.Warning("Audio clip isnt Avaliable to Play");
            return;
        }
        // Comes before the switch, so the effects are cut even when the new clip is music.
        if (stopSFX) sfx2DAudio?.Stop();
        switch (clipType)
        {
            case AudioType.SFX2D:
                sfx2DAudio?.PlayOneShot(audioClip);
                break;
            case AudioType.MusicBG:
                if (musicBGAudio is null) break;
                // Requesting the track already playing restarts it.
                if (musicBGAudio.IsPlaying) musicBGAudio.Stop();
                musicBGAudio.Clip = audioClip;
                musicBGAudio.Play();
                break;
        }
    }

    public void ChangeVolume(bool isOn, AudioType audioType) => SetDecibels(ParameterOf(audioType), isOn ? OnDecibels : OffDecibels);

    /// <summary>
    /// Any level above -80 dB counts as on; a missing mixer or parameter reads as off.
    /// </summary>
    public bool IsOn(AudioType audioType) => GetVolume(audioType) > OffDecibels;

    public void ChangeVolume(float percent, AudioType audioType) => SetDecibels(ParameterOf(audioType), FromPercent(percent));

    public float GetVolume(AudioType audioType) => GetDecibels(ParameterOf(audioType));

    public void ChangeMasterVolume(bool isOn) => SetDecibels("MasterVolume", isOn ? OnDecibels : OffDecibels);

    public void ChangeMasterVolume(float percent) => SetDecibels("MasterVolume", FromPercent(percent));

    /// <summary>The mixer's exposed volume for a kind of sound: its name followed by "Volume".</summary>
    public static string ParameterOf(AudioType audioType) => audioType + "Volume";

    /// <summary>
    /// Takes a fraction, not 0 to 100, and is linear in decibels: 0.5 gives -80 + 80 * 0.5 = -40
    /// dB.
    /// </summary>
    private static float FromPercent(float percent) => OffDecibels + (OnDecibels - OffDecibels) * Math.Clamp(percent, 0f, 1f);

    private void SetDecibels(string parameter, float db) => audioMixer?.SetFloat(parameter, db);

    private float GetDecibels(string parameter) =>
        audioMixer is not null && audioMixer.GetFloat(parameter, out var db) ? db : OffDecibels;
}
