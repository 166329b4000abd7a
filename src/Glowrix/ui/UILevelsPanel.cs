using System.Globalization;
using System.Numerics;
using Glowrix.Core;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Ui;

/// <summary>
/// The level-select screen: a vertical list with one block per chapter, a play-now button, and a paged strip of
/// chapter tabs that brings a chapter's block to the top of the list. The tabs are built at start; the blocks (all
/// the level buttons) one at a time from a second after it (<see cref="BuildNextBlock"/>, from the navigator's later
/// work), and any still missing when the screen opens, so neither the first frame nor the early ones wait for hundreds
/// of buttons the home screen does not show.
/// </summary>
public sealed class UILevelsPanel : Component
{
    public Template<UIChapterPanel>? chapterPanelPref;

    /// <summary>The content of the vertical scroll view; chapter blocks are stacked in it from the top.</summary>
    public RectTransform? chapterPanelsParent;

    public Text? playnowTxt;
    public List<UIChapterPanel> uiChapterPanels = [];
    public bool wasInit;

    /// <summary>The vertical scroll view of the chapter blocks.</summary>
    public ScrollRect? scrollRect;

    public Template<UIChapterTab>? chapterTabPref;

    /// <summary>The content of the paged tab strip (a row layout).</summary>
    public RectTransform? chapterTabsParent;

    public List<UIChapterTab> uiChapterTabs = [];

    /// <summary>How fast the list glides to a chosen chapter: share of the way per second.</summary>
    public float jumpSpeed = 12f;

    private float? jumpTo;

    // The chapters the list shows (their blocks are built in this order), and the height of the blocks built so far.
    private List<LevelGroupData> chapters = [];
    private float listHeight;

    /// <summary>True once every chapter's block is in the list.</summary>
    public bool BlocksBuilt => wasInit && chapters.Count == uiChapterPanels.Count;

    public void OnStart()
    {
        uiChapterPanels = [];
        listHeight = 0;
        var records = GameData.instance?.levelGroupDatas.datas ?? [];
        chapters = chapterPanelPref is not null && chapterPanelsParent is not null ? [.. records] : [];
        BuildTabs(records);
        if (scrollRect is not null) scrollRect.BeginDrag += () => jumpTo = null;
        wasInit = true;
    }

    /// <summary>Adds the next chapter's block to the list, under the ones built before; false when all are built.</summary>
    public bool BuildNextBlock()
    {
        if (!wasInit || BlocksBuilt || chapterPanelPref is null || chapterPanelsParent is null) return false;
        // Built and laid out on its own, active (layouts leave out what is hidden, and this screen is hidden while it
        // waits), then moved into the list. Nothing draws it meanwhile: it is under no canvas.
        var block = chapterPanelPref.Instantiate(Scene, null);
        uiChapterPanels.Add(block);
        block.OnStart(chapters[uiChapterPanels.Count - 1], -listHeight);
        block.Transform.SetParent(chapterPanelsParent);
        listHeight += block.GameObject.Rect().Size.Y;
        chapterPanelsParent.SetSize(new Vector2(chapterPanelsParent.Size.X, listHeight));
        return true;
    }

    /// <summary>Refreshes every level button (and the chapter tabs).</summary>
    public void OnUpdateUI()
    {
        foreach (var block in uiChapterPanels) block.OnUpdateUI();
        foreach (var tab in uiChapterTabs) tab.OnUpdateUI();
    }

    public void OnPlayNowBtClk() => UIManager.instance?.LevelsOnPlayBtClk(LevelType.Welcome, -1);

    /// <summary>Glides the list until the chapter's block is at its top (or the list's end is reached).</summary>
    public void ScrollToChapter(int index)
    {
        if (index < 0 || index >= uiChapterPanels.Count || scrollRect is null || chapterPanelsParent is null) return;
        var top = -uiChapterPanels[index].GameObject.Rect().AnchoredPosition.Y;
        var hidden = MathF.Max(0, chapterPanelsParent.Size.Y - scrollRect.Rect.Size.Y);
        jumpTo = Math.Clamp(top, 0, hidden);
        scrollRect.StopMovement();
    }

    /// <summary>Glides the list just far enough that the widget (a level button) is in view.</summary>
    public void ScrollToShow(RectTransform widget)
    {
        if (scrollRect is null || chapterPanelsParent is null) return;
        const float margin = 24;
        var view = scrollRect.Rect.WorldRect;
        var shown = widget.WorldRect;
        // The content's anchored y grows as it scrolls up, bringing lower blocks into view.
        var move = shown.Y - margin < view.Y ? view.Y - (shown.Y - margin)
            : shown.Max.Y + margin > view.Max.Y ? view.Max.Y - (shown.Max.Y + margin) : 0;
        if (move == 0) return;
        var hidden = MathF.Max(0, chapterPanelsParent.Size.Y - scrollRect.Rect.Size.Y);
        jumpTo = Math.Clamp(chapterPanelsParent.AnchoredPosition.Y + move, 0, hidden);
        scrollRect.StopMovement();
    }

    protected override void OnEnable()
    {
        // The screen opens whole: blocks not built in the frames before are built now.
        while (BuildNextBlock())
        {
        }
        if (!wasInit || playnowTxt is null || GameData.instance is not { } data) return;
        playnowTxt.Value = string.Format(CultureInfo.InvariantCulture, "PLAY NOW\n<size=%30>Chap {0} - Level {1}</size>",
            (int)data.currentType + 1, data.currentLevel + 1);
    }

    protected override void Update()
    {
        if (jumpTo is not { } target || chapterPanelsParent is null) return;
        var p = chapterPanelsParent.AnchoredPosition;
        var y = p.Y + (target - p.Y) * MathF.Min(1, jumpSpeed * Time.DeltaTime);
        if (MathF.Abs(target - y) < 0.5f)
        {
            y = target;
            jumpTo = null;
        }
        chapterPanelsParent.AnchoredPosition = new Vector2(p.X, y);
        scrollRect?.StopMovement();
    }

    private void BuildTabs(List<LevelGroupData> records)
    {
        uiChapterTabs = [];
        if (chapterTabPref is null || chapterTabsParent is null) return;
        for (var i = 0; i < records.Count; i++)
        {
            var tab = chapterTabPref.Instantiate(Scene, chapterTabsParent);
            tab.OnStart(this, records[i], i);
            uiChapterTabs.Add(tab);
        }
        chapterTabsParent.GameObject.GetComponent<MyRowLayout>()?.DoLayout();
        chapterTabsParent.GameObject.GetComponent<MySizeFitter>()?.DoLayout();
    }
}
