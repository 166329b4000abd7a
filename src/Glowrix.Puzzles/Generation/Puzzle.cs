using Glowrix.Puzzles.Codes;
using Glowrix.Puzzles.Grading;
using Glowrix.Puzzles.Model;

namespace Glowrix.Puzzles.Generation;

/// <summary>A generated level: its code, its board, how reasoning solves it, and how many attempts its making took.</summary>
public sealed record Puzzle(LevelCode Code, Board Board, LevelGrade Grade, int Attempts);
