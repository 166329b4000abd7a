using System.Globalization;
using Glowrix.Engine.App;
using Glowrix.Engine.Hosting.Scripting;
using Glowrix.Puzzles.Codes;

namespace Glowrix.Desktop.Hosting;

/// <summary>Reads the command line. Options take their value as the next word or after '='.</summary>
internal static class CommandLine
{
    public const string Usage = """
        Usage: Glowrix.Desktop [options]

          --data-dir DIR        keep saves and preferences in DIR
          --size WxH            window size in pixels (default 540x960)
          --fullscreen          start full screen (F11 toggles)
          --screenshot FILE     save a PNG of the window after --frames frames (default 30), then exit
          --frames N            run N frames, then exit
          --script FILE         play timed input from FILE (see README)
          --level C:L           open chapter C, level L at start
          --level CODE          open the generated puzzle of a code (such as 7K2Q-X9PA) at start
          --benchmark MODE      startup: print ms to the first frame; frames: print frame times;
                                draw: frame times over 200 sprites, 50 lines and 20 texts
          --fps N               hold to N frames a second (default: the game's own 60)
          --trace-input         print every click, release and key the game is handed
          --export-icons DIR    write the icon in the sizes desktops use under DIR/hicolor, then exit
          --version             print the version
          --help                print this help
        """;

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inline) = Split(args[i]);
            string Value()
            {
                if (inline is not null) return inline;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{name} needs a value");
                return args[++i];
            }
            options = name switch
            {
                "--data-dir" => options with { DataDir = NotEmpty(name, Value()) },
                "--size" => WithSize(options, name, Value()),
                "--fullscreen" => Flag(options, name, inline) with { Fullscreen = true },
                "--screenshot" => options with { Screenshot = PngName(name, NotEmpty(name, Value())) },
                "--frames" => options with { Frames = PositiveInt(name, Value()) },
                "--script" => options with { ScriptPath = NotEmpty(name, Value()) },
                "--level" => WithLevel(options, Value()),
                "--benchmark" => options with { Benchmark = ParseBenchmark(Value()) },
                "--fps" => options with { FrameRate = PositiveInt(name, Value()) },
                "--trace-input" => Flag(options, name, inline) with { TraceInput = true },
                "--export-icons" => options with { ExportIcons = NotEmpty(name, Value()) },
                "--help" or "-h" => Flag(options, name, inline) with { ShowHelp = true },
                "--version" => Flag(options, name, inline) with { ShowVersion = true },
                _ => throw new CommandLineException($"unknown option {Printable.Escape(args[i])}"),
            };
        }
        return options;
    }

    private static (string Name, string? Inline) Split(string arg)
    {
        var eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    private static DesktopOptions Flag(DesktopOptions options, string name, string? inline) =>
        inline is null ? options : throw new CommandLineException($"{name} takes no value");

    private static string NotEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{name} needs a value") : value;

    private static string PngName(string name, string value) =>
        InputScript.IsPngName(value) ? value : throw new CommandLineException($"{name} wants a file name ending in .png, not '{Printable.Escape(value)}'");

    private static int PositiveInt(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new CommandLineException($"{name} wants a whole number above 0, not '{Printable.Escape(value)}'");

    private static DesktopOptions WithSize(DesktopOptions options, string name, string value)
    {
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return options with { Width = w, Height = h };
        throw new CommandLineException($"{name} wants WIDTHxHEIGHT in pixels (64 to 16384), such as 540x960, not '{Printable.Escape(value)}'");
    }

    /// <summary>A chapter and level written C:L, or else a generated puzzle's code.</summary>
    private static DesktopOptions WithLevel(DesktopOptions options, string value)
    {
        if (value.Contains(':')) return options with { Level = ParseLevel(value), Code = null };
        if (LevelCode.TryParse(value, out var code, out var problem)) return options with { Code = code, Level = null };
        throw new CommandLineException($"--level wants CHAPTER:LEVEL counted from 1, such as 1:3, or a puzzle's code, such as 7K2Q-X9PA; '{Printable.Escape(value)}' is no code: {char.ToLowerInvariant(problem[0])}{problem[1..]}");
    }

    private static LevelChoice ParseLevel(string value)
    {
        var parts = value.Split(':');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var chapter) && chapter > 0
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level > 0)
            return new LevelChoice(chapter, level);
        throw new CommandLineException($"--level wants CHAPTER:LEVEL counted from 1, such as 1:3, not '{Printable.Escape(value)}'");
    }

    private static BenchmarkMode ParseBenchmark(string value) => value switch
    {
        "startup" => BenchmarkMode.Startup,
        "frames" => BenchmarkMode.Frames,
        "draw" => BenchmarkMode.Draw,
        _ => throw new CommandLineException($"--benchmark wants startup, frames or draw, not '{Printable.Escape(value)}'"),
    };
}
