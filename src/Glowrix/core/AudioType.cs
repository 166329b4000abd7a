namespace Glowrix.Core;

/// <summary>How a sound is played: as the music, or as an overlapping one-shot effect.</summary>
public enum AudioType
{
    MusicBG = 0,
    SFX2D = 1,
}
