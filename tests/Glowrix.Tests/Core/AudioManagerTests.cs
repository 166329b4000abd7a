using Glowrix.Core;

namespace Glowrix.Tests.Core;

public class AudioManagerTests
{
    [Theory]
    [InlineData(0.5f, -40f, true)]
    [InlineData(-1f, -80f, false)]
    [InlineData(2f, 0f, true)]
    [InlineData(0.25f, -60f, true)]
    public void Volume_percentages_map_onto_decibels_from_silent_to_full(float percent, float db, bool on)
    {
        using var game = TestCatalogue.Start(TestCatalogue.Of([0]));
        var audio = AudioManager.instance!;
        audio.ChangeVolume(percent, AudioType.MusicBG);
        Assert.Equal(db, audio.GetVolume(AudioType.MusicBG), 3);
        Assert.Equal(on, audio.IsOn(AudioType.MusicBG));
        Assert.True(audio.audioMixer!.GetFloat("MusicBGVolume", out var exposed));
        Assert.Equal(db, exposed, 3);
    }

    [Fact]
    public void Switching_effects_off_keeps_the_music_playing_and_is_saved_as_zero()
    {
        using var game = TestCatalogue.Start(TestCatalogue.Of([0]));
        var audio = AudioManager.instance!;
        Assert.True(audio.IsOn(AudioType.MusicBG));
        Assert.True(audio.IsOn(AudioType.SFX2D));

        audio.ChangeVolume(false, AudioType.SFX2D);
        game.Data.SaveGameData();

        Assert.False(audio.IsOn(AudioType.SFX2D));
        Assert.True(audio.musicBGAudio!.IsPlaying);
        var prefs = new Engine.Storage.Preferences(Path.Combine(game.DataDir, Engine.Storage.Preferences.FileName), new Engine.App.Log());
        Assert.Equal(0, prefs.GetInt(PrefKeys.SFX));
        Assert.Equal(1, prefs.GetInt(PrefKeys.Music));
    }

    [Fact]
    public void The_sound_switches_are_restored_at_the_next_start()
    {
        var dir = Path.Combine(Path.GetTempPath(), "glowrix-audio-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = TestCatalogue.Start(TestCatalogue.Of([0]), dir))
            {
                AudioManager.instance!.ChangeVolume(false, AudioType.MusicBG);
                first.Host.Quit();
            }
            using var second = TestCatalogue.Start(TestCatalogue.Of([0]), dir);
            Assert.False(AudioManager.instance!.IsOn(AudioType.MusicBG));
            Assert.True(AudioManager.instance.IsOn(AudioType.SFX2D));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public async Task Playing_the_music_again_restarts_it_from_the_beginning()
    {
        using var game = TestCatalogue.Start(TestCatalogue.Of([0]));
        var audio = AudioManager.instance!;
        await audio.audioData!.GetAudioFile(ClipName.Background1)!.clip!.WhenReady.WaitAsync(TimeSpan.FromSeconds(30));
        game.Host.RunSeconds(1);
        Assert.True(audio.musicBGAudio!.Time > 0.5f);
        audio.Play(ClipName.Background1);
        Assert.Equal(0f, audio.musicBGAudio.Time);
        Assert.True(audio.musicBGAudio.IsPlaying);
    }

    [Fact]
    public void Names_without_a_row_and_missing_clips_only_log_their_warnings()
    {
        using var game = TestCatalogue.Start(TestCatalogue.Of([0]));
        var audio = AudioManager.instance!;
        audio.audioData!.audioFiles!.RemoveAll(f => f.clipName == ClipName.Star3);
        audio.Play(ClipName.Star3);
        audio.Play(null, AudioType.SFX2D, false);
        Assert.Contains("Star3 Audio File isnt Avaliable", game.Warnings);
        Assert.Contains("Audio clip isnt Avaliable to Play", game.Warnings);
    }

    [Fact]
    public async Task Every_clip_name_but_the_default_has_a_distinct_sound_and_the_music_loops_at_least_30_seconds()
    {
        using var game = TestCatalogue.Start(TestCatalogue.Of([0]));
        var rows = AudioManager.instance!.audioData!.audioFiles!;
        foreach (var name in Enum.GetValues<ClipName>().Where(n => n != ClipName.Default))
        {
            var row = Assert.Single(rows, r => r.clipName == name);
            Assert.Equal(name == ClipName.Background1 ? AudioType.MusicBG : AudioType.SFX2D, row.clipType);
            await row.clip!.WhenReady.WaitAsync(TimeSpan.FromSeconds(30));
            Assert.True(Engine.Audio.Synthesis.Pcm.Peak(row.clip.ToSamples()) > 0.1f, $"{name} is silent");
        }
        Assert.True(rows.Single(r => r.clipName == ClipName.Background1).clip!.Seconds >= 30);
        Assert.Equal(rows.Count, rows.Select(r => r.clip).Distinct().Count());
    }
}
