using Glowrix.Content.UiArt;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.UI;
using Glowrix.Services;
using Glowrix.Ui;

namespace Glowrix.Content.Screens;

/// <summary>
/// The level-complete screen: headline, level name, three star slots, the coin reward with its video offer, and
/// the replay and next buttons, which pop in when the reward has been paid, and after a chapter's last level the
/// offer of endless levels.
/// </summary>
internal static class CompleteScreen
{
    /// <summary>The headlines drawn for a solved level.</summary>
    public static readonly string[] Headlines = ["AWESOME!", "BRILLIANT!", "EXCELLENT!", "WELL DONE!", "SUPERB!"];

    /// <summary>Seconds before the first star lights.</summary>
    public const float StarDelay = 0.3f;

    /// <summary>Seconds between stars.</summary>
    public const float StarInterval = 0.35f;

    /// <summary>Font size of the multiplier offer; the offered factor is drawn 1.2 or 1.35 times larger, canvas units.</summary>
    public const float OfferFontSize = 40;

    /// <summary>Colours of the x3 and the x5 offers.</summary>
    public static readonly Color[] OfferColours = [UiColours.CyanBright, UiColours.Gold];

    public static UICompletePanel Build(RectTransform canvas, ScreenKit kit)
    {
        var ui = kit.Ui;
        var panel = canvas.AddPanel("CompletePanel");
        var complete = panel.GameObject.AddComponent<UICompletePanel>();
        var header = HeaderBar.Build(panel, kit);

        Widgets.Icon(panel, "HeadGlow", Panels.SoftGlow, UiColours.Gold.WithAlpha(0.16f)).At(UiAnchor.Center, 0, 560, 1100, 360);
        complete.headerTxt = Widgets.Label(panel, "HeaderTxt", "AWESOME!", 124, UiColours.Gold, bold: true).At(UiAnchor.Center, 0, 600, 1040, 170);
        complete.infoTxt = Widgets.Label(panel, "InfoTxt", "LEVEL 1 - 1 COMPLETE", 50, Palette.Text, bold: true).At(UiAnchor.Center, 0, 470, 1000, 70);
        complete.starsParent = BuildStars(panel);
        complete.starStatus = [Icons.StarUnlit, Icons.StarLit];
        complete.headerStrs = Headlines;
        complete.delayTime = StarDelay;
        complete.lightingTime = StarInterval;
        complete.multiColors = OfferColours;

        var (box, coinIcon) = BuildCoinBox(panel, complete, ui);
        complete.coinEarnBox = box;

        var replay = Widgets.Round(panel, "ReplayBt", Icons.Restart, 170, 0.48f).At(UiAnchor.Center, -280, -560, 170, 170).Bind(ui.CompleteOnReplayBtClk);
        var next = Widgets.IconPill(panel, "NextBt", Panels.ButtonGold, Icons.PlayDark, "NEXT", 76, UiColours.OnBright, 180)
            .At(UiAnchor.Center, 110, -560, 460, 180).Bind(ui.CompleteOnNextLevelBtClk);
        complete.replayBt = replay.GameObject;
        complete.nextBt = next.GameObject;
        var endless = Widgets.IconPill(panel, "EndlessBt", Panels.ButtonGhost, Icons.Endless, "PLAY ENDLESS", 48, Palette.Text, 130)
            .At(UiAnchor.Center, 0, -770, 600, 130).Bind(ui.CompleteOnEndlessBtClk);
        complete.endlessBt = endless.GameObject;
        kit.Keys.completeEndlessBt = endless;
        endless.GameObject.SetActive(false);

        complete.uiDailyStreakPanel = BuildDailyStreak(panel);

        var bend = panel.AddObject("CoinBend").At(UiAnchor.Center, 260, 260, 10, 10);
        complete.earnCoins = kit.Coins.Add("CompleteCoins", coinIcon, bend, header.coinImg!.Transform);

        var animator = ScreenClips.Screen(panel.GameObject);
        animator.AddClip("ShowBt", ScreenClips.On(UiClips.Pop(0.35f, 1.12f, 0.2f), replay.GameObject, next.GameObject, endless.GameObject));
        var rest = animator.RestPose;
        animator.RestPose = go =>
        {
            rest?.Invoke(go);
            UiClips.RestPose(replay.GameObject);
            UiClips.RestPose(next.GameObject);
            UiClips.RestPose(endless.GameObject);
        };
        kit.MainButton(panel.GameObject, next);
        panel.GameObject.SetActive(false);
        return complete;
    }

    /// <summary>Distance between the centres of the daily record's three numbers, canvas units.</summary>
    private const float StreakGap = 290;

    /// <summary>Under the buttons, where the endless offer sits after a chapter (never after a daily puzzle): the streak, the best streak and the days solved.</summary>
    private static UIDailyStreakPanel BuildDailyStreak(RectTransform panel)
    {
        var card = Widgets.Sliced(panel.AddImage("DailyStreak", Panels.Card, raycastTarget: false)).At(UiAnchor.Center, 0, -790, 880, 170).Rect;
        var streak = card.GameObject.AddComponent<UIDailyStreakPanel>();
        Color[] colours = [UiColours.Gold, Palette.Text, Palette.Text];
        streak.valueTxts = new Text?[colours.Length];
        streak.captionTxts = new Text?[colours.Length];
        for (var i = 0; i < colours.Length; i++)
        {
            var x = (i - 1) * StreakGap;
            streak.valueTxts[i] = Widgets.Label(card, "StreakValue" + i, "0", 68, colours[i], bold: true).At(UiAnchor.Center, x, 24, 270, 84);
            streak.captionTxts[i] = Widgets.Label(card, "StreakCaption" + i, "", 30, Palette.TextDim, bold: true).At(UiAnchor.Center, x, -44, 270, 44);
        }
        card.GameObject.SetActive(false);
        return streak;
    }

    /// <summary>Three slots, the middle one raised; each lights with a pop and shows its burst of rays.</summary>
    private static RectTransform BuildStars(RectTransform panel)
    {
        // A row, so the slots a level places stay centred.
        var stars = panel.AddObject("Stars").At(UiAnchor.Center, 0, 230, 820, 320);
        var row = stars.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 40;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        for (var k = 0; k < 3; k++)
        {
            var size = k == 1 ? 240f : 200f;
            var slot = Widgets.Icon(stars, "StarSlot" + k, Icons.StarUnlit).Size(size, size);
            Widgets.Icon(slot.Rect, "Glow", Panels.StarBurst).At(UiAnchor.Center, 0, 0, size * 1.5f, size * 1.5f).GameObject.SetActive(false);
            var animator = slot.GameObject.AddComponent<Animator>();
            // The row places the slot; shown again, it only needs its size back.
            animator.RestPose = go => go.Transform.LocalScale = System.Numerics.Vector3.One;
            animator.AddClip("DoLight", UiClips.Pop(0.45f, 1.3f, 0.6f));
        }
        return stars;
    }

    private static (Engine.Scene.GameObject Box, Engine.Scene.Transform CoinIcon) BuildCoinBox(RectTransform panel, UICompletePanel complete, UIManager ui)
    {
        var box = Widgets.Sliced(panel.AddImage("CoinEarnBox", Panels.Card, raycastTarget: false)).At(UiAnchor.Center, 0, -170, 880, 300).Rect;
        var coin = Widgets.Icon(box, "CoinIcon", Icons.Coin).At(UiAnchor.Left, 50, 42, 120, 120);
        Widgets.Label(box, "Plus", "+", 72, UiColours.Gold, bold: true).At(UiAnchor.Left, 176, 46, 50, 100);
        complete.cointxt = Widgets.Label(box, "CoinTxt", "15", 80, UiColours.Gold, bold: true, TextAnchor.MiddleLeft).At(UiAnchor.Left, 222, 44, 200, 110);
        complete.multiCastCoinEarnTxt = Widgets.Label(box, "MultiTxt", "Watch video\nto x2 reward", OfferFontSize, Palette.TextDim, alignment: TextAnchor.MiddleLeft)
            .At(UiAnchor.Left, 50, -66, 470, 130);
        complete.multiCastCoinEarnTxt.LineSpacing = 1.1f;
        Widgets.IconPill(box, "MultiBt", Panels.ButtonCyan, Icons.VideoDark, "WATCH", 44, UiColours.OnBright, 140)
            .At(UiAnchor.Right, -30, 0, 370, 140)
            .Bind(ui.OnAnyBtClk)
            .Bind(() => IADManager.instance?.OnAdsBtClk(3));
        return (box.GameObject, coin.Transform);
    }
}
