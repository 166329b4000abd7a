namespace Glowrix.Core;

/// <summary>The authored table of sounds: which clip each name plays and how.</summary>
public sealed class AudioData
{
    public List<AudioFile>? audioFiles = [];

    public AudioFile? GetAudioFile(ClipName clipName)
    {
        if (audioFiles is null) return null;
        foreach (var f in audioFiles)
            if (f.clipName == clipName) return f;
        return null;
    }
}
