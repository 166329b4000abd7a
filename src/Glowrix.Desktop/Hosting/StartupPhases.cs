using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Glowrix.Desktop.Hosting;

/// <summary>
/// When each step of start-up ended, in milliseconds since Main, from whichever thread ran it; the start-up
/// benchmark prints them beside its one figure, so a slow start can be traced to its step.
/// </summary>
internal sealed class StartupPhases(Stopwatch sinceMain)
{
    private readonly ConcurrentQueue<(string Name, double Ms)> marks = new();

    public void Mark(string name) => marks.Enqueue((name, sinceMain.Elapsed.TotalMilliseconds));

    /// <summary>One line, in the order the steps ended: "startup: phases window 96.0, composed 180.2, ...".</summary>
    public string Line() =>
        "startup: phases " + string.Join(", ", marks.OrderBy(m => m.Ms).Select(m => string.Create(CultureInfo.InvariantCulture, $"{m.Name} {m.Ms:F1}")));
}
