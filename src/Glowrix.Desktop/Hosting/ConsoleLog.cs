using Glowrix.Engine.App;

namespace Glowrix.Desktop.Hosting;

/// <summary>Prints the log as it is written: information to standard output, warnings and errors to standard error.</summary>
internal static class ConsoleLog
{
    public static void Attach(Log log) => log.Written += Print;

    public static string Format(LogLine line) => line.Level switch
    {
        LogLevel.Info => line.Message,
        LogLevel.Warning => "warning: " + line.Message,
        _ => "error: " + line.Message,
    };

    private static void Print(LogLine line)
    {
        var writer = line.Level == LogLevel.Info ? Console.Out : Console.Error;
        try
        {
            writer.WriteLine(Format(line));
        }
        catch (IOException)
        {
            // The terminal has gone (a hang-up): the game goes on, and saves, without it.
        }
    }
}
