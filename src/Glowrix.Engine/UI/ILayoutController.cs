namespace Glowrix.Engine.UI;

/// <summary>A component that sizes or places rectangles: its own (a fitter) or its children's (a layout group).</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();

    /// <summary>Asks for the layout to be applied again at the end of the frame.</summary>
    void SetDirty();
}
