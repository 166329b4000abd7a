namespace Glowrix.Desktop.Hosting;

/// <summary>The data folder is a file, or cannot be made or written; the game would lose everything it saved.</summary>
internal sealed class UnusableDataFolderException(string message, Exception inner) : Exception(message, inner);
