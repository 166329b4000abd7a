namespace Glowrix.Desktop.Hosting;

/// <summary>A command line (or script) the game cannot run; the message says what to fix.</summary>
internal sealed class CommandLineException(string message) : Exception(message);
