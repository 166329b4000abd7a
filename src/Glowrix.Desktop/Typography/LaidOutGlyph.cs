namespace Glowrix.Desktop.Typography;

/// <summary>
/// One placed character: <see cref="X"/> from the left of the box and <see cref="Baseline"/> down from its top,
/// in canvas units; <see cref="Run"/> indexes the styled run it came from.
/// </summary>
internal readonly record struct LaidOutGlyph(int Codepoint, float X, float Baseline, float Size, float Advance, bool Bold, int Run);
