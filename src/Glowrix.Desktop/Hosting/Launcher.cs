using System.Diagnostics;
using Glowrix.Engine.App;

namespace Glowrix.Desktop.Hosting;

/// <summary>
/// Reads the command line and runs the window. Exit status: 0 done, 1 no display or no window,
/// 2 a bad option or script, 3 a script step that could not be carried out.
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
                return 0;
            }
            if (options.ShowVersion)
            {
                Console.WriteLine($"Glowrix {new AppServices().Info.Version}");
                return 0;
            }
            return new RaylibHost(options, composition, sinceMain).Run();
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"glowrix: {e.Message}");
            Console.Error.WriteLine("Try --help for the options.");
            return 2;
        }
    }
}
