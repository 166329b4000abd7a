using System.Numerics;

namespace Glowrix.Desktop.Rendering;

/// <summary>A corner of a drawn quad: screen position in pixels, texture coordinate and premultiplied colour.</summary>
internal readonly record struct QuadVertex(Vector2 Position, Vector2 Uv, Raylib_cs.Color Color);
