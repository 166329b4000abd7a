namespace Glowrix.Engine.Storage;

/// <summary>
/// The persistent data folder: <c>--data-dir</c>, else <c>GLOWRIX_DATA_DIR</c>, else the platform's user
/// data folder (<c>$XDG_DATA_HOME/glowrix</c>, <c>~/.local/share/glowrix</c>, <c>%APPDATA%\Glowrix</c>).
/// </summary>
public sealed class DataFolder
{
    private readonly Func<string> resolve;
    private string? path;

    public DataFolder(string path) : this(() => path) { }

    private DataFolder(Func<string> resolve) => this.resolve = resolve;

    /// <summary>Full path of the folder, without a trailing separator. The folder is created on first use.</summary>
    public string Path
    {
        get
        {
            if (path is not null) return path;
            path = System.IO.Path.GetFullPath(resolve());
            Directory.CreateDirectory(path);
            return path;
        }
    }

    public string Combine(string fileName) => System.IO.Path.Combine(Path, fileName);

    /// <summary>The folder chosen by the command line, the environment or the platform, in that order.</summary>
    public static DataFolder Resolve(string? commandLineDir)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir)) return new DataFolder(commandLineDir);
        var env = Environment.GetEnvironmentVariable("GLOWRIX_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return new DataFolder(env);
        return new DataFolder(PlatformDefault());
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
}
