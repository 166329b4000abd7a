using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Glowrix.Desktop.Hosting;

/// <summary>
/// When each step of start-up ended, in milliseconds since Main, from whichever thread ran it; the start-up
/// benchmark prints them beside its one figure, so a slow start can be traced to its step.
/// </summary>
/// <remarks>
/// The steps are kept as objects in a locked list: a queue or a sort of value tuples would be framework code over a
/// type of this build that the precompiled image cannot hold, compiled at run time on the main thread before the window.
/// </remarks>
internal sealed class StartupPhases(Stopwatch sinceMain)
{
    private readonly List<Step> steps = [];
    private readonly Lock gate = new();

    public void Mark(string name)
    {
        var step = new Step(name, sinceMain.Elapsed.TotalMilliseconds);
        lock (gate) steps.Add(step);
    }

    /// <summary>One line, in the order the steps ended: "startup: phases window 96.0, composed 180.2, ...".</summary>
    public string Line()
    {
        Step[] ended;
        lock (gate) ended = [.. steps];
        // Stable, so steps marked at the same moment keep the order they were marked in.
        var ordered = new List<Step>(ended.Length);
        foreach (var step in ended)
        {
            var at = ordered.Count;
            while (at > 0 && ordered[at - 1].Ms > step.Ms) at--;
            ordered.Insert(at, step);
        }
        var line = new StringBuilder("startup: phases ");
        for (var i = 0; i < ordered.Count; i++)
            line.Append(i == 0 ? "" : ", ").Append(ordered[i].Name).Append(' ').Append(ordered[i].Ms.ToString("F1", CultureInfo.InvariantCulture));
        return line.ToString();
    }

    private sealed record Step(string Name, double Ms);
}
