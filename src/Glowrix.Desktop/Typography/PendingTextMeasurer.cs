using Glowrix.Engine.UI;

namespace Glowrix.Desktop.Typography;

/// <summary>
/// The font's text measurer while its files are still being read on another thread: the scene can be built
/// meanwhile, and the first layout that measures text waits for the real widths (or, if the font could
/// not be read, measures with the engine's approximation).
/// </summary>
internal sealed class PendingTextMeasurer(Task<InterMetrics?> metrics) : ITextMeasurer
{
    private ITextMeasurer? resolved;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        resolved ??= metrics.GetAwaiter().GetResult() ?? (ITextMeasurer)ApproximateTextMeasurer.Instance;
        return resolved.MeasureWidth(text, fontSize, bold);
    }
}
