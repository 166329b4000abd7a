using Glowrix.Core;
using Glowrix.Engine.Audio;

namespace Glowrix.Content.Sounds;

/// <summary>
/// The sound table: every clip name with its synthesised clip, music or effect. Clips are rendered once per
/// run on background threads and shared by every scene; each scene gets its own table, whose music row the
/// backgrounds change.
/// </summary>
public static class SoundLibrary
{
    private static readonly Lazy<AudioFile[]> Effect = new(CreateEffects);
    private static readonly Lazy<AudioClip> DefaultMusic = new(() => Tracks.Glow.ToClip());

    /// <summary>The music played when a background has none of its own.</summary>
    public static AudioClip Music => DefaultMusic.Value;

    /// <summary>A fresh table; clips play once they are rendered.</summary>
    public static AudioData CreateAudioData()
    {
        var files = new List<AudioFile> { Row(ClipName.Background1, AudioType.MusicBG, Music) };
        foreach (var row in Effect.Value) files.Add(Row(row.clipName, row.clipType, row.clip!));
        return new AudioData { audioFiles = files };
    }

    private static AudioFile[] CreateEffects() =>
        [
            Row(ClipName.Button, AudioType.SFX2D, Effects.Clip("Button", 0.06f, Effects.Button)),
            Row(ClipName.LampCharged, AudioType.SFX2D, Effects.Clip("LampCharged", 0.6f, Effects.LampCharged)),
            Row(ClipName.LampUncharged, AudioType.SFX2D, Effects.Clip("LampUncharged", 0.3f, Effects.LampUncharged)),
            Row(ClipName.ObjRotate, AudioType.SFX2D, Effects.Clip("ObjRotate", 0.1f, Effects.ObjRotate)),
            Row(ClipName.LampComplete, AudioType.SFX2D, Effects.Clip("LampComplete", 1.7f, Effects.LampComplete)),
            Row(ClipName.Star1, AudioType.SFX2D, Effects.Clip("Star1", 0.9f, () => Effects.Star(0))),
            Row(ClipName.Star2, AudioType.SFX2D, Effects.Clip("Star2", 0.9f, () => Effects.Star(1))),
            Row(ClipName.Star3, AudioType.SFX2D, Effects.Clip("Star3", 0.9f, () => Effects.Star(2))),
            Row(ClipName.CoinCollect, AudioType.SFX2D, Effects.Clip("CoinCollect", 0.35f, Effects.CoinCollect)),
            Row(ClipName.CoinPurchase, AudioType.SFX2D, Effects.Clip("CoinPurchase", 0.6f, Effects.CoinPurchase)),
            Row(ClipName.CoinNotEnough, AudioType.SFX2D, Effects.Clip("CoinNotEnough", 0.3f, Effects.CoinNotEnough)),
            Row(ClipName.GameplayStar, AudioType.SFX2D, Effects.Clip("GameplayStar", 0.5f, Effects.GameplayStar)),
            Row(ClipName.Demo, AudioType.SFX2D, Effects.Clip("Demo", 0.36f, Effects.Demo)),
        ];

    private static AudioFile Row(ClipName name, AudioType type, AudioClip clip) => new() { clipName = name, clipType = type, clip = clip };
}
