using Glowrix.Desktop.Hosting;

namespace Glowrix.Desktop.Tests.Hosting;

public sealed class BackgroundWorkTests
{
    [Fact]
    public async Task Work_and_the_parallel_loops_it_starts_run_on_its_own_threads_at_low_priority()
    {
        using var background = new BackgroundWork(3);
        var threads = new System.Collections.Concurrent.ConcurrentBag<(string? Name, int Niceness)>();

        await background.Run(() => Parallel.For(0, 64, new ParallelOptions { TaskScheduler = TaskScheduler.Current }, _ =>
        {
            threads.Add((Thread.CurrentThread.Name, Niceness()));
            Thread.SpinWait(10_000);
        })).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(64, threads.Count);
        Assert.All(threads, t => Assert.Equal("Glowrix background", t.Name));
        if (OperatingSystem.IsLinux()) Assert.All(threads, t => Assert.Equal(10, t.Niceness));
    }

    [Fact]
    public async Task A_failure_stays_in_its_task_and_the_threads_go_on()
    {
        using var background = new BackgroundWork(1);

        var failed = background.Run(() => throw new InvalidOperationException("broken picture"));
        var after = background.Run(() => { });

        await Assert.ThrowsAsync<InvalidOperationException>(() => failed.WaitAsync(TimeSpan.FromSeconds(30)));
        await after.WaitAsync(TimeSpan.FromSeconds(30));
    }

    /// <summary>The calling thread's niceness, from the 19th field of its stat line (Linux); 0 elsewhere.</summary>
    private static int Niceness()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        var stat = File.ReadAllText("/proc/thread-self/stat");
        // The name in parentheses may hold spaces; the fields after it are plain.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return int.Parse(fields[16], System.Globalization.CultureInfo.InvariantCulture);
    }
}
