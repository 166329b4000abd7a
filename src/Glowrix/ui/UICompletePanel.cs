using System.Collections;
using System.Globalization;
using Glowrix.Core;
using Glowrix.Cosmetics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.Timing;
using Glowrix.Engine.UI;
using Glowrix.Services;

namespace Glowrix.Ui;

/// <summary>
/// The level-complete screen: the headline, the level's name, the stars lit one by one, the coin reward of a
/// first completion with an offer to multiply it by a video, and the replay and next buttons.
/// </summary>
public sealed class UICompletePanel : Component
{
    /// <summary>Coins a level of the catalogue pays when it is completed for the first time.</summary>
    public const int CoinReward = 15;

    /// <summary>Coins the level shown paid (a generated level pays by its difficulty); a video multiplies them.</summary>
    public int coinReward = CoinReward;

    public Text? headerTxt;

    /// <summary>"LEVEL {0} - {1} COMPLETE".</summary>
    public Text? infoTxt;

    /// <summary>Star slots as children: an image with an animator whose first child is its glow.</summary>
    public Transform? starsParent;

    /// <summary>The headlines to draw from; at least one.</summary>
    public string[] headerStrs = [];

    /// <summary>[0] unlit star, [1] lit star.</summary>
    public Sprite?[] starStatus = new Sprite?[2];

    public GameObject? coinEarnBox;
    public Text? cointxt;
    public Text? multiCastCoinEarnTxt;

    /// <summary>[0] colour of the x3 offer, [1] of the x5 offer.</summary>
    public Color[] multiColors = [Color.White, Color.White];

    public EarnCoins? earnCoins;
    public bool isFirstComplete;

    /// <summary>Stars still to light; 0 when none or when the lighting is done.</summary>
    public int lightingStarCount;

    /// <summary>Seconds before the first star lights.</summary>
    public float delayTime = 0.3f;

    /// <summary>Seconds after each star.</summary>
    public float lightingTime = 0.35f;

    /// <summary>The drawn coin multiplier: 2, 3 or 5.</summary>
    public int currentMulti;

    public GameObject? replayBt;
    public GameObject? nextBt;

    /// <summary>The offer of endless levels, shown with the buttons after the last level of a chapter.</summary>
    public GameObject? endlessBt;

    public bool offersEndless;

    /// <summary>The daily puzzle's streaks and days solved, shown after a daily puzzle only.</summary>
    public UIDailyStreakPanel? uiDailyStreakPanel;

    public void OnLoad(int lightingStarCount, int totalStarCount, bool isFirstComplete, bool isSkip)
    {
        this.lightingStarCount = lightingStarCount;
        this.isFirstComplete = isFirstComplete;
        if (headerTxt is not null) headerTxt.Value = isSkip ? "NEXT!!!" : DrawHeadline();
        var generated = GameController.instance?.generatedLevel;
        offersEndless = generated is null && IsChapterEnd();
        coinReward = GameController.instance?.CoinReward ?? CoinReward;
        ShowDailyStreak(generated);
        if (infoTxt is not null && generated is not null) infoTxt.Value = generated.CompleteCaption;
        else if (infoTxt is not null && GameData.instance is { } data)
            infoTxt.Value = string.Format(CultureInfo.InvariantCulture, "LEVEL {0} - {1} COMPLETE", (int)data.currentType + 1, data.currentLevel + 1);
        ShowSlots(totalStarCount);
        if (!isFirstComplete)
        {
            coinEarnBox?.SetActive(false);
            return;
        }
        coinEarnBox?.SetActive(true);
        if (cointxt is not null) cointxt.Value = coinReward.ToString(CultureInfo.InvariantCulture);
        OfferMultiplier();
    }

    private void ShowDailyStreak(Generated.GeneratedLevel? generated)
    {
        if (uiDailyStreakPanel is null) return;
        var daily = generated is { kind: Generated.GeneratedKind.Daily } && GameData.instance is not null;
        uiDailyStreakPanel.GameObject.SetActive(daily);
        // The puzzle's own day: one solved just after midnight still counts for the day it was opened on.
        if (daily) uiDailyStreakPanel.OnLoad(GameData.instance!.daily, generated!.date);
    }

    protected override void OnEnable()
    {
        var delay = 0.4f;
        if (isFirstComplete)
        {
            isFirstComplete = false;
            // The reward was credited with the completion; these coins show it.
            if (earnCoins is null) CoinManager.instance?.ShowAllCoins();
            else earnCoins.Effect(coinReward);
            delay = 1.5f;
        }
        StartSequence(DoShowButton(delay));
        if (lightingStarCount > 0) StartSequence(DoLightingEffect(lightingStarCount));
    }

    /// <summary>Hidden before the lighting ended: no star stays half lit.</summary>
    protected override void OnDisable()
    {
        if (lightingStarCount <= 0) return;
        for (var k = 0; k < lightingStarCount && k < SlotCount; k++) Light(k);
        lightingStarCount = 0;
    }

    public IEnumerator DoShowButton(float delayTime)
    {
        replayBt?.SetActive(false);
        nextBt?.SetActive(false);
        endlessBt?.SetActive(false);
        yield return Wait.Seconds(delayTime);
        replayBt?.SetActive(true);
        nextBt?.SetActive(true);
        endlessBt?.SetActive(offersEndless);
        GetComponent<Animator>()?.SetTrigger("ShowBt");
    }

    public IEnumerator DoLightingEffect(int lightingStarCount)
    {
        yield return Wait.Seconds(delayTime);
        for (var k = 0; k < SlotCount && k < lightingStarCount; k++)
        {
            Light(k);
            starsParent!.GetChild(k).GameObject.GetComponent<Animator>()?.SetTrigger("DoLight");
            ClipName? sound = k switch { 0 => ClipName.Star1, 1 => ClipName.Star2, 2 => ClipName.Star3, _ => null };
            if (sound is { } clip) AudioManager.instance?.Play(clip);
            yield return Wait.Seconds(lightingTime);
        }
        this.lightingStarCount = 0;
    }

    private int SlotCount => starsParent?.ChildCount ?? 0;

    private static bool IsChapterEnd() =>
        GameData.instance is { } data && LevelManager.instance?.GetLevelGroup(data.currentType) is { } group && data.currentLevel == group.levels.Count - 1;

    /// <summary>Every headline can be drawn.</summary>
    private string DrawHeadline() => headerStrs.Length == 0 ? "" : headerStrs[Scene.Random.Range(0, headerStrs.Length)];

    private void ShowSlots(int totalStarCount)
    {
        if (starsParent is null) return;
        starsParent.GameObject.SetActive(totalStarCount > 0);
        if (totalStarCount == 0) return;
        for (var k = 0; k < SlotCount; k++)
        {
            var slot = starsParent.GetChild(k);
            slot.GameObject.SetActive(k < totalStarCount);
            if (k >= totalStarCount) continue;
            if (slot.GameObject.GetComponent<Image>() is { } image) image.Sprite = starStatus[0];
            if (slot.ChildCount > 0) slot.GetChild(0).GameObject.SetActive(false);
        }
    }

    private void Light(int k)
    {
        var slot = starsParent!.GetChild(k);
        if (slot.GameObject.GetComponent<Image>() is { } image) image.Sprite = starStatus[1];
        if (slot.ChildCount > 0) slot.GetChild(0).GameObject.SetActive(true);
    }

    /// <summary>Draws the multiplier (2 at 50 %, 3 at 30 %, 5 at 20 %) and writes its offer.</summary>
    private void OfferMultiplier()
    {
        var random = Scene.Random;
        var v = random.Value;
        random.InitState(random.NextInt());
        var f = multiCastCoinEarnTxt?.FontSize ?? 0f;
        string text;
        if (v < 0.5f)
        {
            currentMulti = 2;
            text = string.Format(CultureInfo.InvariantCulture, "Watch video\nto x{0} reward", currentMulti);
        }
        else if (v < 0.8f)
        {
            currentMulti = 3;
            text = Emphasised(currentMulti, multiColors[0], f * 1.2f);
        }
        else
        {
            currentMulti = 5;
            text = Emphasised(currentMulti, multiColors[1], f * 1.35f);
        }
        AnalyticsUtilities.Log(string.Create(CultureInfo.InvariantCulture, $"Glowrix_Reward_X{currentMulti}"));
        if (multiCastCoinEarnTxt is not null) multiCastCoinEarnTxt.Value = text;
    }

    private static string Emphasised(int multi, Color color, float size) =>
        string.Format(CultureInfo.InvariantCulture, "Watch video\nto <#{1}><size=%{2}><b>x{0}</b></size></color> reward",
            multi, color.ToHexRgb(), size);
}
