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
        var byName = new Dictionary<string, (double Ms, int Count)>();
        foreach (var task in Directory.GetDirectories(tasks))
        {
            try
            {
                var name = Path.GetFileName(task) == self ? "main" : File.ReadAllText(Path.Combine(task, "comm")).Trim();
                // schedstat's first figure: nanoseconds on a processor.
                var ns = double.Parse(File.ReadAllText(Path.Combine(task, "schedstat")).Split(' ')[0], CultureInfo.InvariantCulture);
                byName.TryGetValue(name, out var sum);
                byName[name] = (sum.Ms + ns / 1e6, sum.Count + 1);
            }
            catch (IOException)
            {
                // A thread that ended meanwhile.
            }
        }
        var line = new StringBuilder("startup: threads");
        var total = 0.0;
        foreach (var (name, (ms, count)) in byName.OrderByDescending(kv => kv.Value.Ms))
        {
            total += ms;
            line.Append(' ').Append(name).Append(' ').Append(ms.ToString("F1", CultureInfo.InvariantCulture));
            if (count > 1) line.Append(" (").Append(count).Append(')');
            line.Append(',');
        }
        return line.Append(" total ").Append(total.ToString("F1", CultureInfo.InvariantCulture)).ToString();
    }
}
