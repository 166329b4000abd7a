using Glowrix.Engine.Scene;

namespace Glowrix.Engine.Audio;

/// <summary>
/// The scene's audio: owns the mixer that every player of the scene feeds. While no sound device pulls
/// from the mixer, playback moves on by each frame's time at the start of the frame, so sounds started in
/// a frame have played for no time when that frame's code looks at them.
/// </summary>
public sealed class AudioSystem : SceneSystem
{
    public AudioMixer Mixer { get; } = new();

    protected internal override void OnInput()
    {
        if (!Mixer.IsDeviceDriven) Mixer.Advance(Scene.Time.DeltaTime);
    }
}
