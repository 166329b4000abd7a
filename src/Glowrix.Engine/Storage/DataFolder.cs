using Glowrix.Engine.App;

namespace Glowrix.Engine.Storage;

/// <summary>
/// The persistent data folder: <c>--data-dir</c>, else <c>GLOWRIX_DATA_DIR</c>, else the platform's user data
/// folder (<c>$XDG_DATA_HOME/glowrix</c>, <c>~/.local/share/glowrix</c>, <c>%APPDATA%\Glowrix</c>). On first use
/// the folder is made, taken for this process alone when it is <see cref="Exclusive"/>, and a save that a crash
/// interrupted is finished or undone (<see cref="FileSet.Recover"/>).
/// </summary>
public sealed class DataFolder
{
    /// <summary>The file an exclusive folder holds locked while the game runs.</summary>
    public const string LockFileName = "Glowrix.lock";

    private readonly Func<string> resolve;
    private readonly Lock gate = new();
    private string? path;
    private FileStream? lockFile;

    public DataFolder(string path) : this(() => path) => Named = path;

    private DataFolder(Func<string> resolve) => this.resolve = resolve;

    /// <summary>The folder as it was named (before it is opened), for messages; null for a temporary folder.</summary>
    public string? Named { get; }

    /// <summary>Only one process at a time may use the folder; a second one is refused with <see cref="DataFolderInUseException"/>.</summary>
    public bool Exclusive { get; init; }

    /// <summary>Where the recovery of an interrupted save reports.</summary>
    public Log? Log { get; init; }

    /// <summary>
    /// Full path of the folder, without a trailing separator. The first use opens it, and throws when it cannot
    /// be used: <see cref="DataFolderInUseException"/>, or an <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when it is a file or cannot be written.
    /// </summary>
    public string Path
    {
        get
        {
            lock (gate) return path ??= Open();
        }
    }

    public string Combine(string fileName) => System.IO.Path.Combine(Path, fileName);

    /// <summary>The folder chosen by the command line, the environment or the platform, in that order.</summary>
    public static DataFolder Resolve(string? commandLineDir, bool exclusive = false, Log? log = null)
    {
        var chosen = !string.IsNullOrWhiteSpace(commandLineDir) ? commandLineDir
            : Environment.GetEnvironmentVariable("GLOWRIX_DATA_DIR") is { } env && !string.IsNullOrWhiteSpace(env) ? env
            : PlatformDefault();
        return new DataFolder(chosen) { Exclusive = exclusive, Log = log };
    }

    /// <summary>A fresh folder under the temporary folder, made only when first used (tests, prototypes).</summary>
    public static DataFolder Temporary() =>
        new(() => System.IO.Path.Combine(System.IO.Path.GetTempPath(), "glowrix-" + Guid.NewGuid().ToString("N")));

    public static string PlatformDefault()
    {
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Glowrix");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg)) return System.IO.Path.Combine(xdg, "glowrix");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", "glowrix");
    }

    /// <summary>Lets the folder go for another process (the lock also goes with the process itself).</summary>
    public void Release()
    {
        lock (gate)
        {
            lockFile?.Dispose();
            lockFile = null;
        }
    }

    private string Open()
    {
        var full = System.IO.Path.GetFullPath(resolve());
        if (File.Exists(full)) throw new IOException($"{full} is a file, not a folder");
        Directory.CreateDirectory(full);
        if (Exclusive)
        {
            lockFile = TakeLock(full);
            // Saves go through new files beside the old ones: the folder itself must take them.
            AtomicFile.ProveWritable(System.IO.Path.Combine(full, LockFileName));
        }
        FileSet.Recover(full, Log);
        return full;
    }

    /// <summary>
    /// Holds the lock file open without sharing: the system refuses a second holder, and lets go when the process
    /// ends however it ends, so no stale lock is ever left. Creating it is also the proof that the folder can be written.
    /// </summary>
    private static FileStream TakeLock(string folder)
    {
        var file = System.IO.Path.Combine(folder, LockFileName);
        try
        {
            return new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (File.Exists(file) && !Directory.Exists(file) && IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(folder, e);
        }
    }

    // The system reports a lock held by another process as a sharing violation (Windows) or EWOULDBLOCK (Unix).
    private static bool IsHeldElsewhere(IOException e) =>
        (e.HResult & 0xFFFF) is 32 or 33 || e.HResult == 11 || e.Message.Contains("being used by another process", StringComparison.Ordinal);
}
