namespace Glowrix.LevelTool.Tracing;

/// <summary>A board file that cannot be read or describes a board the game cannot hold.</summary>
public sealed class TraceFileException(string message) : Exception(message);
