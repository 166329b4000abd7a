using Glowrix.Puzzles.Model;

namespace Glowrix.Puzzles.Generation;

/// <summary>A finished level proposal with its measures and how well it fits its recipe (lower is better).</summary>
public sealed record Candidate(Board Board, LevelMetrics Metrics, double Score);
