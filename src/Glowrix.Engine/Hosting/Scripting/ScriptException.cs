namespace Glowrix.Engine.Hosting.Scripting;

/// <summary>A script step that cannot be carried out in the running scene (an unknown object, no board).</summary>
public sealed class ScriptException(int line, string message) : Exception($"script line {line}: {App.Printable.Escape(message)}")
{
    public int Line { get; } = line;
}
