using System.Globalization;
using System.Numerics;
using Glowrix.Core;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Ui;

/// <summary>One chapter block of the level list: its title, its progress line and a grid of level buttons.</summary>
public sealed class UIChapterPanel : Component
{
    /// <summary>Height the title and progress line take above the grid, canvas units.</summary>
    public const float TitleHeight = 100f;

    public Template<UILevelBt>? levelBtPref;

    /// <summary>The grid of level buttons (a grid layout with content-size fitting).</summary>
    public RectTransform? levelBtsParent;

    /// <summary>"CHAPTER - {0}".</summary>
    public Text? nameTxt;

    /// <summary>"LEVEL {0}/{1}": levels before the first locked one, of all levels.</summary>
    public Text? processTxt;

    /// <summary>This chapter's saved progress, shared with the progress store.</summary>
    public LevelGroupData? levelGroupData;

    public List<UILevelBt> uiLevelBts = [];

    public void OnStart(LevelGroupData? levelGroupData, float anchoredPositionY)
    {
        if (levelGroupData is not null) this.levelGroupData = levelGroupData;
        uiLevelBts = [];
        var record = this.levelGroupData;
        if (record is null) return;
        GameObject.Name = string.Create(CultureInfo.InvariantCulture, $"ChapterPanel {(int)record.type + 1}");
        if (nameTxt is not null) nameTxt.Value = string.Create(CultureInfo.InvariantCulture, $"CHAPTER - {(int)record.type + 1}");
        WriteProgress(record);
        if (levelBtPref is not null && levelBtsParent is not null)
        {
            for (var i = 0; i < record.levelStages.Count; i++)
            {
                var button = levelBtPref.Instantiate(Scene, levelBtsParent);
                uiLevelBts.Add(button);
                button.OnStart(record, i);
            }
            // The block's height follows the grid's, so it must be known in this frame.
            levelBtsParent.GameObject.GetComponent<MyGridLayout>()?.DoLayout();
            levelBtsParent.GameObject.GetComponent<MySizeFitter>()?.DoLayout();
        }
        var rect = GameObject.Rect();
        rect.AnchoredPosition = new Vector2(0, anchoredPositionY);
        rect.SetSize((levelBtsParent?.Size ?? Vector2.Zero) + new Vector2(0, TitleHeight));
    }

    /// <summary>Refreshes the level buttons, and the progress line with them so it follows levels opened during the run.</summary>
    public void OnUpdateUI()
    {
        if (levelGroupData is null) return;
        foreach (var button in uiLevelBts) button.OnUpdateUI(levelGroupData);
        WriteProgress(levelGroupData);
    }

    private void WriteProgress(LevelGroupData record)
    {
        if (processTxt is not null)
            processTxt.Value = string.Create(CultureInfo.InvariantCulture, $"LEVEL {record.GetCurrentLevel()}/{record.levelStages.Count}");
    }
}
