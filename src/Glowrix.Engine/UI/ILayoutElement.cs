namespace Glowrix.Engine.UI;

/// <summary>
/// A component that tells layouts how big its widget wants to be. Sizes are canvas units; a negative value
/// means "no opinion". Inputs are computed children first, horizontal before vertical.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }

    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
}
