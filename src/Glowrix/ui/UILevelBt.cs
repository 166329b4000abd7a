using System.Globalization;
using Glowrix.Core;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Ui;

/// <summary>One level button: its face by stage, its number, a padlock while locked, and its best stars.</summary>
public sealed class UILevelBt : Component
{
    public Image? box;
    public Text? levelTxt;
    public Image? lockIcon;

    /// <summary>The star row (a row layout).</summary>
    public Transform? starsParent;

    /// <summary>Button face by stage: [0] locked, [1] open, [2] completed.</summary>
    public Sprite?[] boxStages = new Sprite?[3];

    /// <summary>[0] star not earned, [1] star earned.</summary>
    public Sprite?[] starStages = new Sprite?[2];

    public List<Image> starImgs = [];
    public LevelType levelType;
    public int levelIndex;

    public void OnStart(LevelGroupData levelGroupData, int levelIndex)
    {
        levelType = levelGroupData.type;
        this.levelIndex = levelIndex;
        GameObject.Name = string.Create(CultureInfo.InvariantCulture, $"LevelBt {(int)levelType + 1}-{levelIndex + 1}");
        starImgs = CollectStars();
        if (levelTxt is not null) levelTxt.Value = (levelIndex + 1).ToString(CultureInfo.InvariantCulture);
        var stage = StageOf(levelGroupData);
        if (box is not null) box.Sprite = boxStages[(int)stage];
        var placed = LevelManager.instance?.GetLevel(levelType, levelIndex)?.GetStarCount() ?? 0;
        var best = BestOf(levelGroupData);
        for (var i = 0; i < starImgs.Count; i++)
        {
            var star = starImgs[i];
            star.GameObject.SetActive(i < placed);
            if (i >= placed) continue;
            star.Sprite = starStages[i < best ? 1 : 0];
            star.SetNativeSize();
        }
        // The shown stars are laid out as a row in this frame.
        starsParent?.GameObject.GetComponent<MyRowLayout>()?.DoLayout();
        ShowStage(stage);
    }

    public void OnUpdateUI(LevelGroupData levelGroupData)
    {
        var stage = StageOf(levelGroupData);
        if (box is not null) box.Sprite = boxStages[(int)stage];
        var best = BestOf(levelGroupData);
        for (var i = 0; i < starImgs.Count; i++)
        {
            starImgs[i].Sprite = starStages[i < best ? 1 : 0];
            starImgs[i].SetNativeSize();
        }
        ShowStage(stage);
    }

    /// <summary>Plays the level, or says what opens it when it is locked (the navigator refuses it then).</summary>
    public void OnBtClk()
    {
        if (LevelManager.instance?.GetLevelStage(levelType, levelIndex) == LevelStage.Lock)
            Scene.FindObjectOfType<UINotice>(includeInactive: true)?.Show(GameObject.Rect(), LockedCaption(levelType, levelIndex));
        UIManager.instance?.LevelsOnPlayBtClk(levelType, levelIndex);
    }

    /// <summary>What opens a locked level: finishing the level before it, or stars in the chapter before.</summary>
    public static string LockedCaption(LevelType type, int index)
    {
        var record = GameData.instance?.GetData(type);
        var firstLocked = record?.GetCurrentLevel() ?? 0;
        if (index > 0 && firstLocked > 0) return string.Create(CultureInfo.InvariantCulture, $"Finish level {firstLocked} first");
        var stars = LevelManager.instance?.StarsToOpen(type) ?? 0;
        if (stars > 0) return string.Create(CultureInfo.InvariantCulture, $"Collect {stars} more {(stars == 1 ? "star" : "stars")}");
        return string.Create(CultureInfo.InvariantCulture, $"Finish chapter {(int)type} first");
    }

    private void ShowStage(LevelStage stage)
    {
        var open = stage != LevelStage.Lock;
        lockIcon?.GameObject.SetActive(!open);
        levelTxt?.GameObject.SetActive(open);
        starsParent?.GameObject.SetActive(open);
    }

    private LevelStage StageOf(LevelGroupData record)
    {
        var stage = levelIndex >= 0 && levelIndex < record.levelStages.Count ? record.levelStages[levelIndex] : LevelStage.Lock;
        return Enum.IsDefined(stage) ? stage : LevelStage.Lock;
    }

    private int BestOf(LevelGroupData record) => levelIndex >= 0 && levelIndex < record.stars.Count ? record.stars[levelIndex] : 0;

    private List<Image> CollectStars()
    {
        var list = new List<Image>();
        if (starsParent is null) return list;
        foreach (var child in starsParent.Children)
            if (child.GameObject.GetComponent<Image>() is { } image) list.Add(image);
        return list;
    }
}
