using System.Diagnostics;
using System.Globalization;

namespace Glowrix.Desktop.Tests.Support;

/// <summary>Signals a process by the signal's name, as <c>kill</c> does from a shell.</summary>
public static class ProcessSignal
{
    /// <summary>Sends TERM, INT, HUP or KILL to the process alone.</summary>
    public static void Send(int processId, string name)
    {
        using var kill = Process.Start("kill", ["-" + name, processId.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>Asks the process to end (TERM), so it can clean up after itself; kills it if it has not ended within the limit.</summary>
    public static void Stop(Process process, TimeSpan limit)
    {
        if (process.HasExited) return;
        Send(process.Id, "TERM");
        if (!process.WaitForExit(limit)) process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }
}
