using Glowrix.Content.UiArt;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.UI;
using Glowrix.Ui;

namespace Glowrix.Content.Screens;

/// <summary>The settings popup: music and sound switches, rate and follow links, and the version.</summary>
internal static class SettingPopup
{
    public static UISettingPopup Build(RectTransform canvas, ScreenKit kit)
    {
        var ui = kit.Ui;
        var (popup, card, close) = PopupFrame.Build(canvas, "SettingPopup", "SETTINGS", 1000, ui.PopupOnCloseBtClk);
        var setting = popup.GameObject.AddComponent<UISettingPopup>();
        setting.musicToggle = SwitchRow(card, "Music", Icons.Music, "MUSIC", 230, setting.OnMusicBtClk);
        setting.sfxToggle = SwitchRow(card, "Sound", Icons.Speaker, "SOUND", 70, setting.OnSFXBtClk);
        Widgets.IconPill(card, "RateBt", Panels.ButtonGhost, Icons.StarLit, "RATE US", 50, Palette.Text, 140)
            .At(UiAnchor.Center, 0, -110, 640, 140).Bind(ui.OnAnyBtClk).Bind(setting.Rate);
        Widgets.IconPill(card, "FanPageBt", Panels.ButtonGhost, Icons.Heart, "FOLLOW US", 50, Palette.Text, 140)
            .At(UiAnchor.Center, 0, -270, 640, 140).Bind(ui.OnAnyBtClk).Bind(setting.FanPage);
        setting.versionText = Widgets.Label(card, "VersionTxt", "Version: ", 34, Palette.TextDim).At(UiAnchor.Bottom, 0, 48, 700, 50);
        kit.MainButton(popup.GameObject, close);
        return setting;
    }

    /// <summary>An icon, a caption and a switch; the switch's lit face is the toggle image, shown while on.</summary>
    private static Image SwitchRow(RectTransform card, string name, Sprite icon, string caption, float y, Action onClick)
    {
        Widgets.Icon(card, name + "Icon", icon).At(UiAnchor.Center, -300, y, 86, 86);
        Widgets.Label(card, name + "Caption", caption, 50, Palette.Text, bold: true, TextAnchor.MiddleLeft).At(UiAnchor.Center, -60, y, 300, 80);
        var button = card.AddButton(name + "Bt", Panels.SwitchOff).Looks().At(UiAnchor.Center, 250, y, 176, 96).Bind(onClick);
        return Widgets.Icon(button.Rect, name + "Toggle", Panels.SwitchOn).Stretch();
    }
}
