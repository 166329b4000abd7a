using Raylib_cs;

namespace Glowrix.Desktop.Typography;

/// <summary>A glyph in a face's atlas: its padded source rectangle and where that rectangle sits from the pen
/// (x right, y down from the ascent line), in pixels of the atlas size. Advances come from the font's metrics.
/// A class: the glyph tables are read while the window opens, and tables of a struct of this build would be framework
/// code the precompiled image cannot hold, compiled at run time.</summary>
internal sealed record Glyph(Rectangle Source, float OffsetX, float OffsetY);
