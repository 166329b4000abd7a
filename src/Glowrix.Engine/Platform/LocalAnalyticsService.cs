using System.Text.Json;
using Glowrix.Engine.App;
using Glowrix.Engine.Storage;

namespace Glowrix.Engine.Platform;

/// <summary>
/// Analytics kept on this machine: each event is one JSON line {"name":...,"time":...} appended to
/// "analytics.jsonl" in the data folder while collection is on. The time is the local clock's, in
/// ISO 8601 without a zone (which ISO reads as local time). Safe to call from any thread.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly DataFolder dataFolder;
    private readonly Func<DateTime> now;
    private readonly Log? log;
    private readonly Lock gate = new();
    private volatile bool collectionEnabled;
    private volatile int checkStatus;
    private bool writeFailureReported;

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
        var line = Line(name, now());
        lock (gate)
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
