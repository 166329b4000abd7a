using System.Text.Json;
using Glowrix.Engine.App;
using Glowrix.Engine.Storage;

namespace Glowrix.Engine.Platform;

/// <summary>
/// Analytics kept on this machine: each event is one JSON line {"name":...,"time":...} appended to
/// "analytics.jsonl" in the data folder while collection is on. The time is the local clock's, in
/// ISO 8601 without a zone (which ISO reads as local time). Safe to call from any thread. With
/// <see cref="WritesInBackground"/> the line is written by a worker, in order, so the caller (a frame) never waits for
/// the file; <see cref="Flush"/> waits for what is still to be written.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly DataFolder dataFolder;
    private readonly Func<DateTime> now;
    private readonly Log? log;
    private readonly Lock gate = new();
    private readonly Lock file = new();
    private volatile bool collectionEnabled;
    private volatile int checkStatus;
    private bool writeFailureReported;
    private Task writing = Task.CompletedTask;

    public LocalAnalyticsService(DataFolder dataFolder, IClock clock, Log? log = null)
        : this(dataFolder, () => clock.Now, log)
    {
    }

    /// <summary>A service reading the time through <paramref name="now"/>, for a clock that is chosen later.</summary>
    public LocalAnalyticsService(DataFolder dataFolder, Func<DateTime> now, Log? log = null)
    {
        this.dataFolder = dataFolder;
        this.now = now;
        this.log = log;
    }

    /// <summary>What the dependency check answers; any value but Available rehearses a machine without the service.</summary>
    public DependencyStatus CheckStatus
    {
        get => (DependencyStatus)checkStatus;
        set => checkStatus = (int)value;
    }

    /// <summary>Lines are written by a worker instead of the caller (a window's frames; opening or appending a file can
    /// take milliseconds).</summary>
    public bool WritesInBackground { get; init; }

    /// <summary>Off until the game switches it on after the dependency check.</summary>
    public bool CollectionEnabled
    {
        get => collectionEnabled;
        set => collectionEnabled = value;
    }

    public string FilePath => dataFolder.Combine(FileName);

    /// <summary>Answers <see cref="CheckStatus"/> from a worker thread, as a real service's check would.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var status = CheckStatus;
        return Task.Run(() => status);
    }

    public void LogEvent(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!collectionEnabled) return;
        var time = now();
        if (!WritesInBackground)
        {
            Write(Line(name, time));
            return;
        }
        // Each line after the one before, on the pool.
        lock (gate) writing = writing.ContinueWith(_ => Write(Line(name, time)), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Waits until every event logged so far is written (at quit).</summary>
    public void Flush()
    {
        Task last;
        lock (gate) last = writing;
        last.Wait();
    }

    private void Write(byte[] line)
    {
        lock (file)
        {
            try
            {
                Append(FilePath, line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (writeFailureReported) return;
                writeFailureReported = true;
                log?.Warning($"Analytics events cannot be written to {FilePath}: {e.Message}");
            }
        }
    }

    private static byte[] Line(string name, DateTime time)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            json.WriteString("time", time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    // A line cut short by a crash is ended first, so the next event never runs into it. A symbolic link in the
    // data folder's place is never written through: it could point anywhere.
    private static void Append(string path, byte[] line)
    {
        if (new FileInfo(path).LinkTarget is not null) throw new IOException($"{Path.GetFileName(path)} is a symbolic link");
        using var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        if (file.Length > 0)
        {
            file.Seek(-1, SeekOrigin.End);
            if (file.ReadByte() != '\n') file.WriteByte((byte)'\n');
        }
        file.Seek(0, SeekOrigin.End);
        file.Write(line);
    }
}
