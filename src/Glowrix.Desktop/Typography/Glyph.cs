using Raylib_cs;

namespace Glowrix.Desktop.Typography;

/// <summary>A glyph in a face's atlas: its padded source rectangle and where that rectangle sits from the pen
/// (x right, y down from the ascent line), in pixels of the atlas size. Advances come from the font's metrics.</summary>
internal readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY);
