using System.Numerics;

namespace Glowrix.Desktop.Input;

/// <summary>The mouse button for one frame of the scene: where, whether it went down, came up (both: a whole click), and is held after.</summary>
internal readonly record struct PointerFrame(Vector2 Position, bool Pressed, bool Released, bool Held);
