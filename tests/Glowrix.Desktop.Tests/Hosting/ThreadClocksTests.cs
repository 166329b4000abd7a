using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Glowrix.Desktop.Hosting;

namespace Glowrix.Desktop.Tests.Hosting;

public sealed partial class ThreadClocksTests
{
    [Fact]
    public void Threads_of_one_name_are_summed_listed_busiest_first_and_totalled()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Not disposed: the spinners may still be waking from them when the test ends.
        var stop = new ManualResetEventSlim();
        var counted = new CountdownEvent(2);
        for (var i = 0; i < 2; i++)
        {
            new Thread(() =>
            {
                // Spins until the thread itself has run 60 ms, however busy the machine is.
                while (OwnProcessorMs() < 60) Thread.SpinWait(100);
                counted.Signal();
                stop.Wait();
            })
            { Name = "clock spinner", IsBackground = true }.Start();
        }
        counted.Wait();

        var line = ThreadClocks.Line()!;
        stop.Set();

        Assert.StartsWith("startup: threads ", line);
        var parts = Regex.Matches(line, @" ([^,]+?) (\d+\.\d)(?: \((\d+)\))?,")
            .Select(m => (Name: m.Groups[1].Value, Ms: double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture),
                Count: m.Groups[3].Success ? int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture) : 1))
            .ToList();
        var spun = Assert.Single(parts, p => p.Name == "clock spinner");
        Assert.Equal(2, spun.Count);
        Assert.InRange(spun.Ms, 119, 10_000);
        Assert.Contains(parts, p => p.Name == "main");
        Assert.Equal(parts.Select(p => p.Ms).OrderByDescending(ms => ms), parts.Select(p => p.Ms));
        var total = double.Parse(Regex.Match(line, @" total (\d+\.\d)$").Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.InRange(total, parts.Sum(p => p.Ms) - 0.1 * parts.Count, parts.Sum(p => p.Ms) + 0.1 * parts.Count);
    }

    private const int ThreadProcessorClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    private static double OwnProcessorMs() =>
        ClockGetTime(ThreadProcessorClock, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : double.PositiveInfinity;
}
