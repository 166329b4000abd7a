namespace Glowrix.Desktop.Hosting;

/// <summary>How a run ends; the README lists these for players and scripts.</summary>
internal static class ExitCode
{
    /// <summary>The run ended as asked: the window was closed, the game quit, the frames ran out, or a signal asked it to stop.</summary>
    public const int Done = 0;

    /// <summary>No display could be opened, or the window would not open.</summary>
    public const int NoDisplay = 1;

    /// <summary>A bad option, or a script line that cannot be read.</summary>
    public const int BadOption = 2;

    /// <summary>A script step the running scene cannot carry out.</summary>
    public const int ScriptStep = 3;

    /// <summary>Another copy of the game is running with the same data folder.</summary>
    public const int AlreadyRunning = 4;

    /// <summary>The data folder cannot be used: it is a file, or it cannot be made or written.</summary>
    public const int DataFolder = 5;

    /// <summary>A screenshot cannot be written.</summary>
    public const int Screenshot = 6;

    /// <summary>An error the game did not expect; the message says what and where.</summary>
    public const int Unexpected = 10;
}
