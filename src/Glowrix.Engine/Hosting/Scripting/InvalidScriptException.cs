namespace Glowrix.Engine.Hosting.Scripting;

/// <summary>A script that cannot be read: the file is missing, or a line is not a command.</summary>
public sealed class InvalidScriptException(string message) : Exception(message);
