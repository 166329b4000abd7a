namespace Glowrix.Engine.Audio;

/// <summary>
/// Plays one-shot clips that overlap. When every voice is busy the oldest gives way to the new sound.
/// A clip not rendered yet is skipped rather than heard late.
/// </summary>
public sealed class EffectsPlayer : AudioPlayer
{
    private Voice[] voices = new Voice[32];
    private long serial;

    /// <summary>How many one-shots may sound at once; changing it stops them all.</summary>
    public int MaxVoices
    {
        get => voices.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            if (value != voices.Length) voices = new Voice[value];
        }
    }

    /// <summary>One-shots sounding now.</summary>
    public int VoiceCount
    {
        get
        {
            var n = 0;
            foreach (var v in voices) if (v.Active) n++;
            return n;
        }
    }

    public override bool IsPlaying => VoiceCount > 0;

    /// <summary>Plays the clip once on top of whatever sounds; false when the clip is not ready and was skipped.</summary>
    public bool PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _ = Mixer;
        if (!clip.IsReady)
        {
            ReportIfFailed(clip);
            return false;
        }
        voices[FreeSlot()] = new Voice { Clip = clip, Gain = Math.Max(0f, volumeScale), Serial = ++serial };
        return true;
    }

    /// <summary>Silences every one-shot.</summary>
    public override void Stop() => Array.Clear(voices);

    /// <summary>How many one-shots of this clip sound now.</summary>
    public int CountPlaying(AudioClip clip)
    {
        var n = 0;
        foreach (var v in voices) if (v.Clip == clip) n++;
        return n;
    }

    internal override void Render(Span<float> stereo, float gain)
    {
        for (var i = 0; i < voices.Length; i++)
            if (voices[i].Active && !voices[i].Render(stereo, gain)) voices[i] = default;
    }

    internal override void Advance(long frames)
    {
        for (var i = 0; i < voices.Length; i++)
            if (voices[i].Active && !voices[i].Advance(frames)) voices[i] = default;
    }

    private int FreeSlot()
    {
        var oldest = 0;
        for (var i = 0; i < voices.Length; i++)
        {
            if (!voices[i].Active) return i;
            if (voices[i].Serial < voices[oldest].Serial) oldest = i;
        }
        return oldest;
    }
}
