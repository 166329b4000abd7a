using Glowrix.Core;
using Glowrix.Engine.Input;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Ui;

/// <summary>
/// The keyboard's place on the level-select screen: a ring round one level button that the arrow keys move
/// (Left and Right through the levels in order, Up and Down by a row, across chapters) and Enter presses. It
/// shows at the first arrow key, on the current level, and hides when the mouse moves.
/// </summary>
public sealed class UILevelFocus : Component
{
    public UILevelsPanel? levelsPanel;

    /// <summary>The ring, moved under the focused button.</summary>
    public RectTransform? frame;

    /// <summary>Level buttons per row of a chapter's grid.</summary>
    public int columns = 5;

    /// <summary>The focused chapter block and level in it.</summary>
    public int chapter;
    public int level;

    public bool IsShown => frame is { GameObject.ActiveSelf: true };

    /// <summary>Moves the ring or presses the focused level for this frame's keys; false when none was used.</summary>
    public bool OnKeys(InputState input)
    {
        if (levelsPanel?.uiChapterPanels is not { Count: > 0 } blocks) return false;
        var enter = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space);
        if (enter && IsShown && Focused(blocks) is { } focused)
        {
            focused.GameObject.GetComponent<Button>()?.Press();
            return true;
        }
        var (dx, dy) = input.GetKeyDown(Key.Left) ? (-1, 0) : input.GetKeyDown(Key.Right) ? (1, 0)
            : input.GetKeyDown(Key.Up) ? (0, -1) : input.GetKeyDown(Key.Down) ? (0, 1) : (0, 0);
        if (dx == 0 && dy == 0) return false;
        if (!IsShown) StartAtCurrentLevel(blocks);
        else if (dx != 0) Step(blocks, dx);
        else Row(blocks, dy);
        Show(blocks);
        return true;
    }

    protected override void Update()
    {
        if (IsShown && Scene.Input.PointerMovedThisFrame) frame!.GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (frame is not null) frame.GameObject.SetActive(false);
    }

    private void StartAtCurrentLevel(List<UIChapterPanel> blocks)
    {
        var data = GameData.instance;
        chapter = Math.Max(0, blocks.FindIndex(b => b.levelGroupData?.type == data?.currentType));
        level = Math.Clamp(data?.currentLevel ?? 0, 0, Math.Max(0, Count(blocks, chapter) - 1));
    }

    /// <summary>The next or previous level in order, into the neighbouring chapter at either end.</summary>
    private void Step(List<UIChapterPanel> blocks, int dx)
    {
        var next = level + dx;
        if (next >= 0 && next < Count(blocks, chapter)) level = next;
        else if (dx < 0 && chapter > 0) level = Count(blocks, --chapter) - 1;
        else if (dx > 0 && chapter < blocks.Count - 1) (chapter, level) = (chapter + 1, 0);
    }

    /// <summary>The level a row up or down in the same column, into the neighbouring chapter's nearest row.</summary>
    private void Row(List<UIChapterPanel> blocks, int dy)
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
    }

    private void Show(List<UIChapterPanel> blocks)
    {
        if (frame is null || Focused(blocks) is not { } button) return;
        var rect = button.GameObject.Rect();
        frame.SetParent(rect);
        frame.Stretch(-14);
        frame.SetAsLastSibling();
        frame.GameObject.SetActive(true);
        levelsPanel?.ScrollToShow(rect);
    }

    private UILevelBt? Focused(List<UIChapterPanel> blocks) =>
        chapter < blocks.Count && level >= 0 && level < blocks[chapter].uiLevelBts.Count ? blocks[chapter].uiLevelBts[level] : null;

    private static int Count(List<UIChapterPanel> blocks, int chapter) => blocks[chapter].uiLevelBts.Count;
}
