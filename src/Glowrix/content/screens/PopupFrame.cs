using Glowrix.Content.UiArt;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.UI;

namespace Glowrix.Content.Screens;

/// <summary>
/// A popup's shell: a dim layer over the whole screen that takes the pointer, so nothing under the popup can be
/// clicked, and a card in the middle with a title and a close button. Built hidden: the navigator shows it.
/// </summary>
internal static class PopupFrame
{
    /// <summary>Card width, canvas units.</summary>
    public const float CardWidth = 880;

    public static (RectTransform Popup, RectTransform Card, Button Close) Build(RectTransform canvas, string name, string title,
        float cardHeight, Action onClose)
    {
        var popup = canvas.AddPanel(name);
        var blocker = popup.AddImage("Blocker", null, UiColours.Dim).Stretch();
        var card = Widgets.Sliced(popup.AddImage("Card", Panels.Card)).At(UiAnchor.Center, 0, 0, CardWidth, cardHeight).Rect;
        Widgets.Label(card, "Title", title, 66, Palette.Text, bold: true).At(UiAnchor.Top, 0, -62, CardWidth - 220, 100);
        var close = Widgets.Round(card, "CloseBt", Icons.Close, 104).At(UiAnchor.TopRight, 26, 26, 104, 104).Bind(onClose);
        ScreenClips.Popup(popup.GameObject, blocker.GameObject, card.GameObject);
        popup.GameObject.SetActive(false);
        return (popup, card, close);
    }

    /// <summary>A line or two of message under the title.</summary>
    public static Text Message(RectTransform card, string name, string value, float y, float height = 150, Color? color = null) =>
        Widgets.Label(card, name, value, 46, color ?? Palette.TextDim).At(UiAnchor.Top, 0, y, CardWidth - 120, height);
}
