using System.Diagnostics;
using Glowrix.Engine.App;
using Glowrix.Engine.Storage;

namespace Glowrix.Desktop.Hosting;

/// <summary>
/// Reads the command line and runs the window. Every way a run can fail ends here with a message and one of the
/// exit codes of <see cref="ExitCode"/>, never with an unhandled exception.
/// </summary>
internal static class Launcher
{
    public static int Run(string[] args, SceneComposition composition, Stopwatch sinceMain)
    {
        try
        {
            var options = CommandLine.Parse(args);
            if (options.ShowHelp)
            {
                Console.WriteLine(CommandLine.Usage);
                return ExitCode.Done;
            }
            if (options.ShowVersion)
            {
                Console.WriteLine($"Glowrix {new AppServices().Info.Version}");
                return ExitCode.Done;
            }
            if (options.ExportIcons is { } folder)
            {
                foreach (var path in Platform.WindowIcon.Export(folder)) Console.WriteLine(path);
                return ExitCode.Done;
            }
            return new RaylibHost(options, composition, sinceMain).Run();
        }
        catch (CommandLineException e)
        {
            return Fail(ExitCode.BadOption, e.Message, "Try --help for the options.");
        }
        catch (DataFolderInUseException e)
        {
            return Fail(ExitCode.AlreadyRunning, Printable.Escape(e.Message), "Close it first, or give this copy a folder of its own with --data-dir.");
        }
        catch (UnusableDataFolderException e)
        {
            return Fail(ExitCode.DataFolder, e.Message, "Choose a folder the game can write with --data-dir or GLOWRIX_DATA_DIR.");
        }
        catch (ScreenshotException e)
        {
            return Fail(ExitCode.Screenshot, e.Message);
        }
        catch (Exception e)
        {
            return Fail(ExitCode.Unexpected, $"stopped on an error it did not expect: {e}");
        }
    }

    private static int Fail(int code, string message, string? advice = null)
    {
        try
        {
            Console.Error.WriteLine($"glowrix: {message}");
            if (advice is not null) Console.Error.WriteLine(advice);
        }
        catch (IOException)
        {
            // Nowhere to say it: the exit code still does.
        }
        return code;
    }
}
