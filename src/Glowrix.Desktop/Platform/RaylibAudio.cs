using Glowrix.Engine.App;
using Glowrix.Engine.Audio;
using Raylib_cs;

namespace Glowrix.Desktop.Platform;

/// <summary>
/// Feeds the engine's mixer to the sound device through one stream of 32-bit float stereo at 44100 Hz, pulled
/// on the main thread once a frame. Without a device (it fails softly) the game runs silent and the mixer
/// moves on with scene time by itself.
/// </summary>
internal sealed class RaylibAudio
{
    public const int SampleRate = 44100;

    // About 46 ms a block: two blocks stay ahead of the device, so frames down to ~20 fps play without gaps.
    private const int BlockFrames = 2048;

    // A pump slower than this met the device's lock held for long (a device that plays into nothing
    // consumes sound as fast as it can); the next few frames then leave the stream alone.
    private const double SlowPumpMilliseconds = 3;
    private const int FramesToSkipAfterSlowPump = 3;

    private readonly float[] block = new float[BlockFrames * 2];
    private readonly System.Diagnostics.Stopwatch pumpClock = new();
    private AudioStream stream;
    private AudioMixer? mixer;
    private Log? log;
    private int skipFrames;
    private (AudioMixer Mixer, Log Log)? suspended;

    /// <summary>Opens the device and starts the stream; false (and silence) when there is no device.</summary>
    public bool Start(AudioMixer source, Log log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("Audio: no sound device, playing silent");
            return false;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            log.Warning("Audio: the sound device refused a stream, playing silent");
            Raylib.CloseAudioDevice();
            return false;
        }
        mixer = source;
        this.log = log;
        Pump();
        Raylib.PlayAudioStream(stream);
        log.Info($"Audio: streaming at {SampleRate} Hz");
        return true;
    }

    /// <summary>Refills every block the device has finished with.</summary>
    public unsafe void Pump()
    {
        if (mixer is null) return;
        if (skipFrames > 0)
        {
            skipFrames--;
            return;
        }
        pumpClock.Restart();
        // Two blocks at most: a stream has two halves, so more would overwrite sound not yet played.
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            mixer.Mix(block);
            fixed (float* data = block) Raylib.UpdateAudioStream(stream, data, BlockFrames);
        }
        if (pumpClock.Elapsed.TotalMilliseconds > SlowPumpMilliseconds) skipFrames = FramesToSkipAfterSlowPump;
    }

    /// <summary>
    /// Closes the device while the window is minimised and the scene stands still: a device's own thread keeps
    /// running while it is open (one that plays into nothing takes a whole core), and nothing would be heard.
    /// </summary>
    public void Suspend()
    {
        if (mixer is null) return;
        suspended = (mixer, log!);
        Stop();
    }

    /// <summary>Opens the device again after <see cref="Suspend"/>.</summary>
    public void Resume()
    {
        if (suspended is not { } s) return;
        suspended = null;
        Start(s.Mixer, s.Log);
    }

    public void Stop()
    {
        if (mixer is not null)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            mixer = null;
        }
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
