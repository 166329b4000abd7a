namespace Glowrix.Engine.Storage;

/// <summary>Another copy of the game holds the data folder; both writing it would erase each other's progress.</summary>
public sealed class DataFolderInUseException(string folder, Exception inner)
    : IOException($"another copy of Glowrix is already running with the data folder {folder}", inner)
{
    public string Folder { get; } = folder;
}
