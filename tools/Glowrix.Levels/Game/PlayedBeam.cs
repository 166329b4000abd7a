using Glowrix.Engine.Mathematics;

namespace Glowrix.LevelTool.Game;

/// <summary>A beam seen on the game's board: where it starts, its board direction, the cell it ends on (null for none) and its state.</summary>
public sealed record PlayedBeam(Vector2Int From, int Dir, Vector2Int? To, string State);
