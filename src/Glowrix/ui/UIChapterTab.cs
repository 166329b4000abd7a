using System.Globalization;
using Glowrix.Core;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Ui;

/// <summary>One page of the level-select tab strip: a chapter's number and stars; tapping it shows the chapter.</summary>
public sealed class UIChapterTab : Component
{
    public Text? numberTxt;

    /// <summary>The stars collected over the stars offered, or hidden while the chapter is locked.</summary>
    public Text? starsTxt;

    public Image? lockIcon;
    public Image? face;

    /// <summary>Face tint of a chapter that is not open yet.</summary>
    public Engine.Mathematics.Color lockedTint = new(0.6f, 0.6f, 0.7f);

    public UILevelsPanel? uiLevelsPanel;
    public LevelGroupData? levelGroupData;
    public int chapterIndex;

    public void OnStart(UILevelsPanel panel, LevelGroupData record, int index)
    {
        uiLevelsPanel = panel;
        levelGroupData = record;
        chapterIndex = index;
        GameObject.Name = string.Create(CultureInfo.InvariantCulture, $"ChapterTab {(int)record.type + 1}");
        if (numberTxt is not null) numberTxt.Value = ((int)record.type + 1).ToString(CultureInfo.InvariantCulture);
        OnUpdateUI();
    }

    public void OnUpdateUI()
    {
        if (levelGroupData is not { } record) return;
        var locked = record.levelStages.Count == 0 || record.levelStages[0] == LevelStage.Lock;
        var total = LevelManager.instance?.GetLevelGroup(record.type)?.GetTotalStar() ?? 0;
        if (starsTxt is not null)
        {
            starsTxt.GameObject.SetActive(!locked);
            starsTxt.Value = string.Create(CultureInfo.InvariantCulture, $"★ {record.GetCurrentStar()}/{total}");
        }
        lockIcon?.GameObject.SetActive(locked);
        if (face is not null) face.Color = locked ? lockedTint : Engine.Mathematics.Color.White;
    }

    public void OnBtClk()
    {
        UIManager.instance?.OnAnyBtClk();
        uiLevelsPanel?.ScrollToChapter(chapterIndex);
    }
}
