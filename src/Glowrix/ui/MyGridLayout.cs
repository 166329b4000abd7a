using Glowrix.Engine.UI;

namespace Glowrix.Ui;

/// <summary>The grid layout, with a layout that can be applied at once instead of at the end of the frame.</summary>
public sealed class MyGridLayout : GridLayoutGroup
{
    public void DoLayout()
    {
        CalculateLayoutInputHorizontal();
        CalculateLayoutInputVertical();
        SetDirty();
        SetLayoutHorizontal();
        SetLayoutVertical();
    }
}
