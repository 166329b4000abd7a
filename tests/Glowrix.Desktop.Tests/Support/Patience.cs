using System.Globalization;

namespace Glowrix.Desktop.Tests.Support;

/// <summary>
/// How long a test waits for a window, a server or an output line: the time it takes on an idle machine, stretched
/// while the machine is loaded (a shared build machine may run several times its cores), so a slow machine waits
/// longer instead of failing. A wait that succeeds ends as soon as it does; only a failure takes the whole limit.
/// </summary>
public static class Patience
{
    public static TimeSpan Seconds(double seconds) => TimeSpan.FromSeconds(seconds * Stretch());

    /// <summary>1 on an idle machine, up to 5 when the load is four times the cores or more.</summary>
    public static double Stretch()
    {
        try
        {
            var load = double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture);
            return Math.Clamp(1 + load / Environment.ProcessorCount, 1, 5);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            // No load figure (not Linux): the most patient.
            return 5;
        }
    }
}
