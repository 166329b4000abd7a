using Glowrix.Engine.UI;

namespace Glowrix.Ui;

/// <summary>The row (horizontal) layout, with a horizontal layout that can be applied at once.</summary>
public sealed class MyRowLayout : HorizontalLayoutGroup
{
    public void DoLayout()
    {
        CalculateLayoutInputHorizontal();
        SetDirty();
        SetLayoutHorizontal();
    }
}
