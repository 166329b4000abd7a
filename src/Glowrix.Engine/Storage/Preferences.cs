using System.Text.Json;
using Glowrix.Engine.App;

namespace Glowrix.Engine.Storage;

/// <summary>
/// Integer preferences by key, kept in one JSON file in the data folder and written atomically by
/// <see cref="Save"/>. An unreadable file gives the defaults, one warning line, and is kept aside as ".bad".
/// </summary>
public sealed class Preferences
{
    public const string FileName = "Preferences.json";

    private readonly string path;
    private readonly Log log;
    private Dictionary<string, int>? values;

    public Preferences(string path, Log log)
    {
        this.path = path;
        this.log = log;
    }

    public string FilePath => path;

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => Values[key] = value;

    public void DeleteKey(string key) => Values.Remove(key);

    public void DeleteAll() => Values.Clear();

    /// <summary>Writes every key to the file.</summary>
    public void Save()
    {
        var sorted = new SortedDictionary<string, int>(Values, StringComparer.Ordinal);
        AtomicFile.WriteAllText(path, JsonSerializer.Serialize(sorted));
    }

    private Dictionary<string, int> Values => values ??= Load();

    private Dictionary<string, int> Load()
    {
        var text = AtomicFile.ReadAllText(path);
        if (text is null) return new Dictionary<string, int>(StringComparer.Ordinal);
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, int>>(text);
            if (read is not null) return new Dictionary<string, int>(read, StringComparer.Ordinal);
        }
        catch (JsonException)
        {
        }
        log.Warning($"Preferences file {path} is unreadable; starting from the defaults (the old file is kept as {Path.GetFileName(path)}.bad)");
        try
        {
            File.Copy(path, path + ".bad", overwrite: true);
        }
        catch (IOException)
        {
        }
        return new Dictionary<string, int>(StringComparer.Ordinal);
    }
}
