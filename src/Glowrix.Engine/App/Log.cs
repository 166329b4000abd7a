namespace Glowrix.Engine.App;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

// A class, not a struct: the log is made first thing in Main, and a list of a struct of this build is framework code
// the precompiled image cannot hold, compiled at run time before the window can open.
public sealed record LogLine(LogLevel Level, string Message)
{
    public override string ToString() => $"[{Level}] {Message}";
}

/// <summary>The log with info, warning and error levels. Keeps the lines of the run for tests; safe from any thread.</summary>
public sealed class Log
{
    private const int MaxLines = 20000;
    private readonly List<LogLine> lines = [];
    private readonly Lock gate = new();

    /// <summary>Receives every line as it is written (the desktop prints them).</summary>
    public event Action<LogLine>? Written;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    public IEnumerable<string> Messages(LogLevel level) =>
        Lines.Where(l => l.Level == level).Select(l => l.Message);

    public void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message);
        lock (gate)
        {
            if (lines.Count >= MaxLines) lines.RemoveRange(0, MaxLines / 2);
            lines.Add(line);
        }
        Written?.Invoke(line);
    }
}
