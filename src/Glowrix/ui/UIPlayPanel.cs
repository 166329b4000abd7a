using System.Globalization;
using Glowrix.Core;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Ui;

/// <summary>The play screen: its header, and the badges that show how many hints and skips the player holds.</summary>
public sealed class UIPlayPanel : Component
{
    public UIPlayHeaderPanel? uiPlayHeaderPanel;
    public GameObject? hintPanel;
    public GameObject? skipPanel;
    public Text? hintTxt;
    public Text? skipTxt;

    public void OnStart()
    {
        CellsManager.onCheckLightingStars += OnUpdateStarsUI;
        OnUpdateBtsUI();
    }

    public void OnLoad(LevelType levelType, int levelIndex)
    {
        uiPlayHeaderPanel?.OnLoad(levelType, levelIndex);
        OnUpdateBtsUI();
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
