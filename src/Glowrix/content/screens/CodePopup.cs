using Glowrix.Content.UiArt;
using Glowrix.Engine.UI;
using Glowrix.Ui;

namespace Glowrix.Content.Screens;

/// <summary>The box for a level's code: typed or pasted in, a line of help that turns into what is wrong, and play.</summary>
internal static class CodePopup
{
    public static UICodePopup Build(RectTransform canvas, ScreenKit kit)
    {
        var ui = kit.Ui;
        var (popup, card, _) = PopupFrame.Build(canvas, "CodePopup", "ENTER CODE", 760, ui.PopupOnCloseBtClk);
        var code = popup.GameObject.AddComponent<UICodePopup>();
        var box = Widgets.Sliced(card.AddImage("CodeBox", Panels.Pill)).At(UiAnchor.Top, 0, -190, 640, 130);
        var shown = Widgets.Label(box.Rect, "CodeFieldTxt", "", 64, Palette.Text, bold: true).Stretch();
        var field = box.GameObject.AddComponent<TextField>();
        field.Display = shown;
        field.Placeholder = "TYPE A CODE";
        field.MaxLength = UICodePopup.MaxLength;
        field.Accepts = UICodePopup.Accepts;
        code.codeField = field;
        code.messageTxt = PopupFrame.Message(card, "CodeMessageTxt", UICodePopup.Help, -350, 110);
        code.helpColor = Palette.TextDim;
        code.problemColor = Palette.Warm;
        var play = Widgets.IconPill(card, "CodePlayBt", Panels.ButtonGold, Icons.PlayDark, "PLAY", 60, UiColours.OnBright, 150)
            .At(UiAnchor.Bottom, 0, 70, 520, 150).Bind(ui.CodeOnPlayBtClk);
        kit.MainButton(popup.GameObject, play);
        var ring = popup.GameObject.AddComponent<UIChoiceRing>();
        ring.choices = [box.Rect, play.Rect];
        ring.chosenScale = 1;
        ring.frame = Widgets.FocusRing(card);
        code.ring = ring;
        return code;
    }
}
