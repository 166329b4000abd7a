using System.Numerics;
using Glowrix.Engine.Scene;

namespace Glowrix.Engine.Hosting.Scripting;

/// <summary>Where the board's cell at a column and row sits in the world, or null when there is no such cell.
/// The game's scene supplies it so scripts can tap cells.</summary>
public delegate Vector2? CellWorldPosition(Scene.Scene scene, int column, int row);
