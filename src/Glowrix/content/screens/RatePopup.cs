using Glowrix.Content.UiArt;
using Glowrix.Engine.UI;
using Glowrix.Ui;

namespace Glowrix.Content.Screens;

/// <summary>The rating popup: five stars to choose from and a submit button that waits for a choice.</summary>
internal static class RatePopup
{
    private const float StarSize = 130, StarGap = 148;

    public static UIRatePopup Build(RectTransform canvas, ScreenKit kit)
    {
        UIRatePopup? component = null;
        var (popup, card, _) = PopupFrame.Build(canvas, "RatePopup", "RATE GLOWRIX", 760, () => component?.OnCloseBtClk());
        var rate = component = popup.GameObject.AddComponent<UIRatePopup>();
        PopupFrame.Message(card, "Message", "Enjoying the game?\nTap a star to rate it.", -160);
        rate.starBts = new Button[5];
        for (var i = 0; i < 5; i++)
        {
            var button = card.AddButton("Star" + (i + 1), null, Palette.Night.WithAlpha(0f)).Looks().At(UiAnchor.Center, (i - 2) * StarGap, -40, StarSize, StarSize);
            var face = Widgets.Icon(button.Rect, "Face", Icons.StarUnlit).Stretch();
            Widgets.Icon(face.Rect, "Glow", Panels.StarBurst).At(UiAnchor.Center, 0, 0, StarSize * 1.3f, StarSize * 1.3f).Enabled = false;
            var self = button;
            button.Bind(() => kit.Ui.OnAnyBtClk()).Bind(() => rate.OnStarBtClk(self));
            rate.starBts[i] = button;
        }
        rate.starStt = [Icons.StarUnlit, Icons.StarLit];
        rate.submitBt = Widgets.Pill(card, "SubmitBt", Panels.ButtonGold, "SUBMIT", 60, UiColours.OnBright)
            .At(UiAnchor.Bottom, 0, 70, 480, 160).Bind(kit.Ui.OnAnyBtClk).Bind(rate.OnSubmitBtClk);
        kit.MainButton(popup.GameObject, rate.submitBt);
        return rate;
    }
}
