using System.Globalization;
using System.Text;

namespace Glowrix.Desktop.Hosting;

/// <summary>
/// The processor time each kind of thread of this process has used so far (Linux: the kernel's per-thread
/// run time), summed by thread name: the start-up benchmark prints it, so start-up's processor time can be
/// traced to the window's thread, the workers, the JIT, the collector or the software renderer.
/// </summary>
internal static class ThreadClocks
{
    /// <summary>"startup: threads main 95.1, .NET TP Worker 120.4 (7), ..." or null where the kernel does not tell.</summary>
    public static string? Line()
    {
        const string tasks = "/proc/self/task";
        if (!Directory.Exists(tasks)) return null;
        var self = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        // Sums in a class and sorted by a comparison: framework code over a value type (a tuple, a key-value pair) would
        // be compiled at run time here, and this line is read inside the processor time the benchmark reports.
        var byName = new Dictionary<string, Sum>();
        foreach (var task in Directory.GetDirectories(tasks))
        {
            try
            {
                var name = Path.GetFileName(task) == self ? "main" : File.ReadAllText(Path.Combine(task, "comm")).Trim();
                // schedstat's first figure: nanoseconds on a processor.
                var ns = double.Parse(File.ReadAllText(Path.Combine(task, "schedstat")).Split(' ')[0], CultureInfo.InvariantCulture);
                if (!byName.TryGetValue(name, out var sum)) byName[name] = sum = new Sum(name);
                sum.Ms += ns / 1e6;
                sum.Count++;
            }
            catch (IOException)
            {
                // A thread that ended meanwhile.
            }
        }
        var sums = new List<Sum>(byName.Values);
        sums.Sort(static (a, b) => b.Ms.CompareTo(a.Ms));
        var line = new StringBuilder("startup: threads");
        var total = 0.0;
        foreach (var sum in sums)
        {
            total += sum.Ms;
            line.Append(' ').Append(sum.Name).Append(' ').Append(sum.Ms.ToString("F1", CultureInfo.InvariantCulture));
            if (sum.Count > 1) line.Append(" (").Append(sum.Count).Append(')');
            line.Append(',');
        }
        return line.Append(" total ").Append(total.ToString("F1", CultureInfo.InvariantCulture)).ToString();
    }

    private sealed class Sum(string name)
    {
        public string Name { get; } = name;
        public double Ms { get; set; }
        public int Count { get; set; }
    }
}
