namespace Glowrix.Desktop.Hosting;

/// <summary>A level picked on the command line: chapter and level, both counted from 1.</summary>
internal readonly record struct LevelChoice(int Chapter, int Level);
