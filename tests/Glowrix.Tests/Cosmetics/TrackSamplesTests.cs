using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Glowrix.Content.Sounds;
using Glowrix.Engine.Audio;

namespace Glowrix.Tests.Cosmetics;

/// <summary>
/// The tracks are rendered with as little memory as can be, and that must never change a sample: each track's samples
/// are pinned by their checksum. A track changed on purpose gets its new checksum here.
/// </summary>
public class TrackSamplesTests
{
    public static TheoryData<string, string> Checksums => new()
    {
        { "Glow", "9595CF348E958810FC8A8519804103FA9713CF2C551546037A31F851514D9DB1" },
        { "Nebula", "E9D1348FF10A14AA0FD6B2002B06F2181C04474286B732CF581CD81508228BD4" },
        { "Tide", "AA28422174A869CB119526D03F9E04735ED1B054ADB31A4881F7772AC0E69159" },
        { "Ember", "C25B2FB61EFD6912B20FF2170577ADD7E71D20A4280AFBF9D32D80802E4FA1A2" },
        { "Aurora", "E6D0DAF9AE4B22B5BC082C47FBCDE00A82C8219FBB5E53B64625B9B056FF3D45" },
        { "Drift", "3A19AC56940472BA9AA430EE476721AABDF54DFD13FFA1E45B5523A6276D9D7A" },
    };

    [SkippableTheory]
    [MemberData(nameof(Checksums))]
    public void A_track_renders_the_samples_it_always_has(string name, string checksum)
    {
        // The last bit of a sine is the C library's: these sums hold where the game is built and tested.
        Skip.IfNot(OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == Architecture.X64, "checksums of Linux x64");
        MusicTrack[] tracks = [Tracks.Glow, Tracks.Nebula, Tracks.Tide, Tracks.Ember, Tracks.Aurora, Tracks.Drift];
        var samples = tracks.Single(t => t.Name == name).Render();
        var found = Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(samples.AsSpan())));
        Assert.Equal(checksum, found);
    }

    [Theory]
    [InlineData("Tide", 1000)] // its bass rings past the loop's end, as every track's last pads do
    [InlineData("Glow", 44_101)]
    public async Task A_track_streamed_in_pieces_is_its_whole_rendering_round_and_round_however_it_is_cut(string name, int piece)
    {
        MusicTrack[] tracks = [Tracks.Glow, Tracks.Nebula, Tracks.Tide, Tracks.Ember, Tracks.Aurora, Tracks.Drift];
        var track = tracks.Single(t => t.Name == name);
        var whole = track.Render();
        var clip = track.ToClip();
        await clip.WhenReady.WaitAsync(TimeSpan.FromSeconds(60));

        var loop = track.Loop();
        var heard = new float[whole.Length + 2 * AudioClip.SampleRate * 2];
        for (var at = 0; at < heard.Length; at += 2 * piece) loop.Render(heard.AsSpan(at, Math.Min(2 * piece, heard.Length - at)));

        Assert.True(clip.IsStreamed);
        Assert.Equal(whole.Length / 2, clip.FrameCount);
        Assert.True(whole.AsSpan().SequenceEqual(heard.AsSpan(0, whole.Length)), "the first time round differs");
        Assert.True(whole.AsSpan(0, heard.Length - whole.Length).SequenceEqual(heard.AsSpan(whole.Length)), "the loop does not start again");
        Assert.True(whole.AsSpan().SequenceEqual(clip.ToSamples()), "the clip is not the track");
    }
}
