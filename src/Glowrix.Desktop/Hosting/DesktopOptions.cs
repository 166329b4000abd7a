namespace Glowrix.Desktop.Hosting;

/// <summary>What the command line asked of this run.</summary>
internal sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Frames run before a screenshot when <c>--frames</c> is not given.</summary>
    public const int DefaultScreenshotFrames = 30;

    /// <summary>Frames a frame benchmark runs when <c>--frames</c> is not given.</summary>
    public const int DefaultBenchmarkFrames = 600;

    public string? DataDir { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }

    /// <summary>Save a PNG of the window after <see cref="Frames"/> frames, then exit.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Run this many frames, then exit.</summary>
    public int? Frames { get; init; }

    public string? ScriptPath { get; init; }

    /// <summary>The level to open at start (chapter and level, from 1), for the game to honour.</summary>
    public LevelChoice? Level { get; init; }

    /// <summary>A generated puzzle's code to open at start, for the game to honour.</summary>
    public Puzzles.Codes.LevelCode? Code { get; init; }

    public BenchmarkMode? Benchmark { get; init; }

    /// <summary>A benchmark that times every frame (frames or draw), unpaced.</summary>
    public bool MeasuresFrames => Benchmark is BenchmarkMode.Frames or BenchmarkMode.Draw;

    /// <summary>Frames a second to hold to instead of the rate the game asks for.</summary>
    public int? FrameRate { get; init; }

    /// <summary>Write the game's icon as PNG files for desktop menus into this folder, then exit (no window).</summary>
    public string? ExportIcons { get; init; }

    /// <summary>Print every press, release and key the game is handed.</summary>
    public bool TraceInput { get; init; }
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }

    /// <summary>Runs that must repeat exactly (scripts, screenshots) step the scene by a fixed frame time.</summary>
    public bool FixedTimeStep => ScriptPath is not null || Screenshot is not null || Frames is not null;

    /// <summary>The frame after which the run ends, or null to run until closed.</summary>
    public int? LastFrame => Frames ?? (Screenshot is not null ? DefaultScreenshotFrames
        : MeasuresFrames ? DefaultBenchmarkFrames : null);
}
