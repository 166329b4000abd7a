namespace Glowrix.LevelTool.Generation;

/// <summary>How hard a level is and how clean: the fewest taps, pieces that matter, solutions found and stars.</summary>
public sealed record LevelMetrics(int Taps, int Matter, int Solutions, bool Exhausted, int Stars, int OutOfPlace, int Lamps);
