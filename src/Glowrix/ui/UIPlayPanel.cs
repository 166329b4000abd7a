using System.Globalization;
using Glowrix.Core;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Generated;

namespace Glowrix.Ui;

/// <summary>
/// The play screen: its header, the badges that show how many hints and skips the player holds, and the caption
/// of a level that introduces a piece.
/// </summary>
public sealed class UIPlayPanel : Component, IScreenStart
{
    public UIPlayHeaderPanel? uiPlayHeaderPanel;
    public GameObject? hintPanel;
    public GameObject? skipPanel;
    public Text? hintTxt;
    public Text? skipTxt;

    /// <summary>One line naming the rule of the piece the level introduces; hidden on other levels.</summary>
    public Text? captionTxt;

    /// <summary>"MAKING YOUR PUZZLE…", where the board will be, while a generated level is still being made.</summary>
    public Text? makingTxt;

    /// <summary>Seconds of one slow pulse of the making line, so the screen is seen to be at work.</summary>
    public float makingPulse = 1.2f;

    public void OnStart()
    {
        CellsManager.onCheckLightingStars += OnUpdateStarsUI;
        OnUpdateBtsUI();
    }

    public void OnLoad(LevelType levelType, int levelIndex)
    {
        uiPlayHeaderPanel?.OnLoad(levelType, levelIndex);
        OnUpdateBtsUI();
        makingTxt?.GameObject.SetActive(false);
        var caption = LevelManager.instance?.GetLevel(levelType, levelIndex)?.caption;
        if (captionTxt is null) return;
        captionTxt.Value = caption ?? "";
        captionTxt.GameObject.SetActive(!string.IsNullOrEmpty(caption));
    }

    public void OnLoad(GeneratedLevel level)
    {
        uiPlayHeaderPanel?.OnLoad(level);
        OnUpdateBtsUI();
        captionTxt?.GameObject.SetActive(false);
        makingTxt?.GameObject.SetActive(false);
    }

    /// <summary>The screen of a generated level still being made: its caption and code in the header, and the making line.</summary>
    public void OnMaking(GeneratedLevel level)
    {
        OnLoad(level);
        makingTxt?.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (makingTxt is not { GameObject.ActiveSelf: true }) return;
        var wave = 0.5f + 0.5f * MathF.Cos(2 * MathF.PI * (float)Scene.Time.TimeSinceStart / makingPulse);
        makingTxt.Color = makingTxt.Color.WithAlpha(0.55f + 0.45f * wave);
    }

    public void OnUpdateStarsUI(int lightingStarCount) => uiPlayHeaderPanel?.OnUpdateStarsUI(lightingStarCount);

    public void OnUpdateBtsUI()
    {
        var data = GameData.instance;
        if (data is null) return;
        Badge(hintPanel, hintTxt, data.hint);
        Badge(skipPanel, skipTxt, data.skip);
    }

    private static void Badge(GameObject? panel, Text? text, int count)
    {
        panel?.SetActive(count > 0);
        if (count > 0 && text is not null) text.Value = count.ToString(CultureInfo.InvariantCulture);
    }
}
