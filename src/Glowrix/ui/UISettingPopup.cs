using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Services;

namespace Glowrix.Ui;

/// <summary>The settings popup: music and sound switches, the version, and the social and store links.</summary>
public sealed class UISettingPopup : Component, IScreenStart
{
    public AudioManager? audioManager;

    /// <summary>Enabled while the music is on.</summary>
    public Image? musicToggle;

    /// <summary>Enabled while the sound effects are on.</summary>
    public Image? sfxToggle;

    public Text? versionText;

    public void OnStart()
    {
        audioManager = AudioManager.instance;
        if (musicToggle is not null) musicToggle.Enabled = audioManager?.IsOn(AudioType.MusicBG) == true;
        if (sfxToggle is not null) sfxToggle.Enabled = audioManager?.IsOn(AudioType.SFX2D) == true;
        if (versionText is not null) versionText.Value = "Version: " + Scene.Services.Info.Version;
    }

    public void OnMusicBtClk() => Switch(AudioType.MusicBG, musicToggle);

    /// <summary>The click sounds before the switch: heard when effects go off, not when they come on.</summary>
    public void OnSFXBtClk() => Switch(AudioType.SFX2D, sfxToggle);

    public void FanPage()
    {
        UILinkCard.Open(Scene, StoreLinks.FanPage(Scene.Services));
        AnalyticsUtilities.Log("Glowrix_FanPage");
    }

    public void MoreGame() { }

    public void Rate()
    {
        UILinkCard.Open(Scene, StoreLinks.AppPage(Scene.Services));
        AnalyticsUtilities.Log("Glowrix_Rate_Setting");
    }

    private void Switch(AudioType type, Image? toggle)
    {
        var audio = audioManager ?? AudioManager.instance;
        audio?.Play(ClipName.Button);
        if (audio is null) return;
        var on = !audio.IsOn(type);
        audio.ChangeVolume(on, type);
        if (toggle is not null) toggle.Enabled = audio.IsOn(type);
    }
}
