using System.Globalization;
using Glowrix.Content.UiArt;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Generated;
using Glowrix.Puzzles.Codes;
using Glowrix.Ui;

namespace Glowrix.Content.Screens;

/// <summary>The endless picker: a button per difficulty, each saying what it pays, and close.</summary>
internal static class EndlessPopup
{
    public static GameObject Build(RectTransform canvas, ScreenKit kit)
    {
        var ui = kit.Ui;
        var (popup, card, _) = PopupFrame.Build(canvas, "EndlessPopup", "ENDLESS", 980, ui.PopupOnCloseBtClk);
        var picker = popup.GameObject.AddComponent<UIEndlessPopup>();
        PopupFrame.Message(card, "Message", "New puzzles, one after another.\nPick how hard.", -150, 130);
        var faces = new[] { Panels.ButtonCyan, Panels.ButtonGold, Panels.ButtonCyan };
        var buttons = new List<Button>();
        for (var i = 0; i < Difficulty.Choices.Length; i++)
        {
            var difficulty = Difficulty.Choices[i];
            var name = difficulty.Name.ToUpperInvariant();
            var button = Widgets.Pill(card, difficulty.Name + "Bt", faces[i], name, 58, UiColours.OnBright)
                .At(UiAnchor.Center, 0, 80 - i * 190, 620, 150).Bind(() => ui.EndlessOnPickBtClk(difficulty));
            Widgets.Caption(button).Stretch(0, 58, 0, 0);
            Widgets.Label(button.Rect, "RewardTxt", string.Format(CultureInfo.InvariantCulture, "{0} COINS A PUZZLE", GeneratedRewards.Level(difficulty)),
                30, UiColours.OnBright, bold: true).At(UiAnchor.Bottom, 0, 16, 560, 44);
            buttons.Add(button);
        }
        picker.pickBts = [.. buttons];
        var ring = popup.GameObject.AddComponent<UIChoiceRing>();
        ring.choices = [.. buttons.Select(b => b.Rect)];
        ring.frame = Widgets.FocusRing(card);
        picker.ring = ring;
        return popup.GameObject;
    }
}
