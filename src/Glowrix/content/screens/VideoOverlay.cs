using Glowrix.Content.UiArt;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Services;
using Glowrix.Ui;

namespace Glowrix.Content.Screens;

/// <summary>
/// The in-window rewarded video, on a canvas of its own above every other: a black layer that takes every press,
/// the video's picture with a sweeping light, the countdown to the reward, a progress bar and the close button.
/// </summary>
internal static class VideoOverlay
{
    /// <summary>Sort order of the video's canvas, above the screens (0) and the flying coins (10).</summary>
    public const int SortOrder = 100;

    /// <summary>Size of the video's picture, canvas units.</summary>
    private const float PictureWidth = 960, PictureHeight = 540;

    public static RewardedVideoView Build(Scene scene)
    {
        var canvas = scene.AddCanvas("VideoCanvas", CanvasLayer.Overlay, SortOrder);
        var view = canvas.GameObject.AddComponent<RewardedVideoView>();
        scene.FindObjectOfType<UIKeyboardShortcuts>(includeInactive: true)?.keyTakers.Add(view);
        var panel = canvas.Rect.AddPanel("VideoOverlay");
        panel.AddImage("Blocker", null, Color.FromHex("02030A")).Stretch();

        Widgets.Label(panel, "VideoTitle", "REWARDED VIDEO", 44, Palette.TextDim, bold: true).At(UiAnchor.Center, 0, 420, 900, 70);
        var picture = Widgets.Sliced(panel.AddImage("VideoPicture", Panels.Card, raycastTarget: false))
            .At(UiAnchor.Center, 0, 60, PictureWidth, PictureHeight).Rect;
        picture.GameObject.AddComponent<RectMask>();
        var sweep = Widgets.Icon(picture, "Sweep", Panels.SoftGlow, UiColours.Cyan.WithAlpha(0.45f)).At(UiAnchor.Center, 0, 0, 420, 420);
        Widgets.Label(picture, "Brand", "GLOWRIX", 120, UiColours.CyanBright, bold: true).At(UiAnchor.Center, 0, 40, 900, 160);
        Widgets.Label(picture, "Pitch", "Light every lamp", 44, Palette.Text).At(UiAnchor.Center, 0, -80, 900, 70);

        view.countdownTxt = Widgets.Label(panel, "CountdownTxt", "", 56, UiColours.Gold, bold: true).At(UiAnchor.Center, 0, -330, 900, 90);
        var track = Widgets.Sliced(Widgets.Icon(panel, "ProgressTrack", Panels.Pill)).At(UiAnchor.Center, 0, -440, 800, 36).Rect;
        var fill = Widgets.Icon(track, "ProgressFill", null, UiColours.Cyan).Stretch(8, 8, 8, 8);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;

        var close = Widgets.Round(panel, "VideoCloseBt", Icons.Close, 120).At(UiAnchor.TopRight, -40, -40, 120, 120);
        close.Bind(view.OnCloseBtClk);

        view.videoPanel = panel.GameObject;
        view.progressImg = fill;
        view.closeBt = close.GameObject;
        view.sweep = sweep.Rect;
        panel.GameObject.SetActive(false);
        return view;
    }
}
