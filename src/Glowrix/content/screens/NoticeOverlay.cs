using Glowrix.Content.UiArt;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Ui;

namespace Glowrix.Content.Screens;

/// <summary>The caption that answers a refused tap, on a canvas of its own above the screens and the flying coins.</summary>
internal static class NoticeOverlay
{
    /// <summary>Sort order of the notice's canvas: above the screens (0) and the coins (10), under the link card and the video.</summary>
    public const int SortOrder = 20;

    public static UINotice Build(Scene scene)
    {
        var canvas = scene.AddCanvas("NoticeCanvas", CanvasLayer.Overlay, SortOrder);
        var notice = canvas.GameObject.AddComponent<UINotice>();
        var pill = Widgets.Sliced(canvas.Rect.AddImage("NoticePill", Panels.Pill, raycastTarget: false));
        notice.caption = pill.Rect.Place(UiAnchor.BottomLeft, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(640, 96), UiAnchor.Bottom);
        notice.captionTxt = Widgets.Label(pill.Rect, "NoticeTxt", "", 40, UiColours.Gold, bold: true).Stretch(24, 0, 24, 0);
        pill.GameObject.SetActive(false);
        return notice;
    }
}
