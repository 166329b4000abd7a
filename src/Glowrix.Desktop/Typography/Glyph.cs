using Raylib_cs;

namespace Glowrix.Desktop.Typography;

/// <summary>A glyph in a face's atlas: its padded source rectangle, where that rectangle sits from the pen
/// (x right, y down from the ascent line) and how far the pen moves; all in pixels of the atlas size.</summary>
internal readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);
