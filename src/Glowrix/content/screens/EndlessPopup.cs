using System.Globalization;
using Glowrix.Content.UiArt;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Generated;
using Glowrix.Puzzles.Codes;
using Glowrix.Ui;

namespace Glowrix.Content.Screens;

/// <summary>The endless picker: a button per difficulty, each saying what it pays, continue when a run was started, and close.</summary>
internal static class EndlessPopup
{
    /// <summary>Where the message, or continue in its place, sits under the title: its top and height, canvas units.</summary>
    private const float SlotTop = -185, SlotHeight = 150;

    public static GameObject Build(RectTransform canvas, ScreenKit kit)
    {
        var ui = kit.Ui;
        var (popup, card, _) = PopupFrame.Build(canvas, "EndlessPopup", "ENDLESS", 1060, ui.PopupOnCloseBtClk);
        var picker = popup.GameObject.AddComponent<UIEndlessPopup>();
        picker.messageTxt = PopupFrame.Message(card, "Message", "New puzzles, one after another.\nPick how hard.", SlotTop, SlotHeight);
        picker.continueBt = BuildContinue(card, ui, picker);
        var faces = new[] { Panels.ButtonCyan, Panels.ButtonGold, Panels.ButtonCyan };
        var buttons = new List<Button>();
        for (var i = 0; i < Difficulty.Choices.Length; i++)
        {
            var difficulty = Difficulty.Choices[i];
            var name = difficulty.Name.ToUpperInvariant();
            var button = Widgets.Pill(card, difficulty.Name + "Bt", faces[i], name, 58, UiColours.OnBright)
                .At(UiAnchor.Center, 0, 45 - i * 190, 620, 150).Bind(() => ui.EndlessOnPickBtClk(difficulty));
            Widgets.Caption(button).Stretch(0, 58, 0, 0);
            Widgets.Label(button.Rect, "RewardTxt", string.Format(CultureInfo.InvariantCulture, "{0} COINS A PUZZLE", GeneratedRewards.Level(difficulty)),
                30, UiColours.OnBright, bold: true).At(UiAnchor.Bottom, 0, 16, 560, 44);
            buttons.Add(button);
        }
        picker.pickBts = [.. buttons];
        var ring = popup.GameObject.AddComponent<UIChoiceRing>();
        ring.choices = [picker.continueBt.Rect, .. buttons.Select(b => b.Rect)];
        ring.frame = Widgets.FocusRing(card);
        picker.ring = ring;
        return popup.GameObject;
    }

    /// <summary>Continue, where the message is: a dark pill like the daily card, naming the run and its level.</summary>
    private static Button BuildContinue(RectTransform card, UIManager ui, UIEndlessPopup picker)
    {
        var button = Widgets.Sliced(card.AddButton("ContinueBt", Panels.ButtonGhost).Looks()).At(UiAnchor.Top, 0, SlotTop, 620, SlotHeight)
            .Bind(ui.EndlessOnContinueBtClk);
        Widgets.Label(button.Rect, "Caption", "CONTINUE", 58, Palette.Text, bold: true).Stretch(0, 58, 0, 0);
        picker.continueTxt = Widgets.Label(button.Rect, "ContinueTxt", "", 30, Palette.Gold, bold: true).At(UiAnchor.Bottom, 0, 16, 560, 44);
        button.GameObject.SetActive(false);
        return button;
    }
}
