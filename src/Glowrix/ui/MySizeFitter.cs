using Glowrix.Engine.UI;

namespace Glowrix.Ui;

/// <summary>The content-size fitter, with a fitting that can be run at once instead of at the end of the frame.</summary>
public sealed class MySizeFitter : ContentSizeFitter
{
    /// <summary>Fits the rectangle now, so its size is known in this frame.</summary>
    public void DoLayout()
    {
        SetDirty();
        SetLayoutHorizontal();
        SetLayoutVertical();
        OnEnable();
        // What a changed rectangle size would do: the next layout pass fits again.
        SetDirty();
    }
}
