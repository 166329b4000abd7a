using Glowrix.Core;
using Glowrix.Engine.Input;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Ui;

/// <summary>
/// The keyboard's place on the level-select screen: a ring round one level button that the arrow keys move
/// (Left and Right through the levels in order, Up and Down by a row, across chapters), or round one of the buttons
/// under the list (code, play now, endless), and Enter presses. Tab goes from the levels to each of those buttons
/// in turn and back to the levels (Shift+Tab the other way); Down past the last row reaches play now, Up from the
/// buttons returns to the level left. It shows at the first arrow key or Tab, on the current level, and hides when
/// the mouse moves.
/// </summary>
public sealed class UILevelFocus : Component
{
    public UILevelsPanel? levelsPanel;

    /// <summary>The ring, moved under the focused button.</summary>
    public RectTransform? frame;

    /// <summary>Level buttons per row of a chapter's grid.</summary>
    public int columns = 5;

    /// <summary>The buttons under the list, left to right.</summary>
    public Button[] barBts = [];

    /// <summary>The button under the list that play now is, the one Down past the last row reaches.</summary>
    public int barMiddle = 1;

    /// <summary>The focused chapter block and level in it.</summary>
    public int chapter;
    public int level;

    /// <summary>The focused button under the list, or -1 while the ring is on a level.</summary>
    public int bar = -1;

    public bool IsShown => frame is { GameObject.ActiveSelf: true };

    /// <summary>Moves the ring or presses the focused level for this frame's keys; false when none was used.</summary>
    public bool OnKeys(InputState input)
    {
        if (levelsPanel?.uiChapterPanels is not { Count: > 0 } blocks) return false;
        var enter = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space);
        if (enter && IsShown && FocusedButton(blocks) is { } focused)
        {
            focused.Press();
            return true;
        }
        var (dx, dy) = input.GetKeyDown(Key.Left) ? (-1, 0) : input.GetKeyDown(Key.Right) ? (1, 0)
            : input.GetKeyDown(Key.Up) ? (0, -1) : input.GetKeyDown(Key.Down) ? (0, 1) : (0, 0);
        var tab = input.GetKeyDown(Key.Tab) ? 1 : input.GetKeyDown(Key.BackTab) ? -1 : 0;
        if (dx == 0 && dy == 0 && tab == 0) return false;
        if (!IsShown) StartAtCurrentLevel(blocks);
        else if (tab != 0) Tab(tab);
        else if (bar >= 0) OnBar(dx, dy);
        else if (dx != 0) Step(blocks, dx);
        else if (!Row(blocks, dy) && dy > 0 && barBts.Length > 0) bar = barMiddle;
        Show(blocks);
        return true;
    }

    protected override void Update()
    {
        if (IsShown && Scene.Input.PointerMovedThisFrame) frame!.GameObject.SetActive(false);
    }

    // A popup over the screen keeps the ring where it was, so closing the popup brings the keyboard back to its button.
    protected override void OnDisable()
    {
        var underPopup = UIManager.instance is { } ui && ui.lastPanel is not null && ui.lastPanel == levelsPanel?.GameObject;
        if (frame is not null && !underPopup) frame.GameObject.SetActive(false);
    }

    private void StartAtCurrentLevel(List<UIChapterPanel> blocks)
    {
        var data = GameData.instance;
        chapter = Math.Max(0, blocks.FindIndex(b => b.levelGroupData?.type == data?.currentType));
        level = Math.Clamp(data?.currentLevel ?? 0, 0, Math.Max(0, Count(blocks, chapter) - 1));
        bar = -1;
    }

    /// <summary>Tab's round: the levels, then each button under the list, then the levels again.</summary>
    private void Tab(int step)
    {
        var stops = barBts.Length + 1;
        bar = ((bar + 1 + step) % stops + stops) % stops - 1;
    }

    /// <summary>Along the buttons under the list; Up goes back to the level the ring left.</summary>
    private void OnBar(int dx, int dy)
    {
        if (dy < 0) bar = -1;
        else if (dx != 0) bar = Math.Clamp(bar + dx, 0, barBts.Length - 1);
    }

    /// <summary>The next or previous level in order, into the neighbouring chapter at either end.</summary>
    private void Step(List<UIChapterPanel> blocks, int dx)
    {
        var next = level + dx;
        if (next >= 0 && next < Count(blocks, chapter)) level = next;
        else if (dx < 0 && chapter > 0) level = Count(blocks, --chapter) - 1;
        else if (dx > 0 && chapter < blocks.Count - 1) (chapter, level) = (chapter + 1, 0);
    }

    /// <summary>The level a row up or down in the same column, into the neighbouring chapter's nearest row; false past the first or last row.</summary>
    private bool Row(List<UIChapterPanel> blocks, int dy)
    {
        var column = level % columns;
        var count = Count(blocks, chapter);
        var lastRow = (count - 1) / columns;
        if (dy < 0 && level >= columns) level -= columns;
        else if (dy > 0 && level / columns < lastRow) level = Math.Min(level + columns, count - 1);
        else if (dy < 0 && chapter > 0)
        {
            var above = Count(blocks, --chapter);
            level = Math.Min((above - 1) / columns * columns + column, above - 1);
        }
        else if (dy > 0 && chapter < blocks.Count - 1)
        {
            level = Math.Min(column, Count(blocks, ++chapter) - 1);
        }
        else
        {
            return false;
        }
        return true;
    }

    private void Show(List<UIChapterPanel> blocks)
    {
        if (frame is null || FocusedButton(blocks) is not { } button) return;
        var rect = button.Rect;
        frame.SetParent(rect);
        frame.Stretch(-14);
        frame.SetAsLastSibling();
        frame.GameObject.SetActive(true);
        if (bar < 0) levelsPanel?.ScrollToShow(rect);
    }

    private Button? FocusedButton(List<UIChapterPanel> blocks) =>
        bar >= 0 ? (bar < barBts.Length ? barBts[bar] : null) : Focused(blocks)?.GameObject.GetComponent<Button>();

    private UILevelBt? Focused(List<UIChapterPanel> blocks) =>
        chapter < blocks.Count && level >= 0 && level < blocks[chapter].uiLevelBts.Count ? blocks[chapter].uiLevelBts[level] : null;

    private static int Count(List<UIChapterPanel> blocks, int chapter) => blocks[chapter].uiLevelBts.Count;
}
