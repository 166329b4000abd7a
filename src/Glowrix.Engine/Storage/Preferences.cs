using System.Text;
using System.Text.Json;
using Glowrix.Engine.App;

namespace Glowrix.Engine.Storage;

/// <summary>
/// Integer preferences by key, kept in one JSON object in the data folder and written atomically by
/// <see cref="Save"/>. Each key is read on its own: a value that is not a whole number is dropped, one beyond the
/// integer range is held at its end. A file that could not be read as it stands is kept aside as ".bad" before
/// anything replaces it, with one warning line.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "Preferences.json";

    private readonly string path;
    private readonly Log log;
    private Dictionary<string, int>? values;
    private PreferencesFile state;

    public Preferences(string path, Log log)
    {
        this.path = path;
        this.log = log;
    }

    public string FilePath => path;

    /// <summary>What was found on disk when the preferences were first read.</summary>
    public PreferencesFile State
    {
        get
        {
            _ = Values;
            return state;
        }
    }

    /// <summary>The file could not be kept aside, so nothing may write over it.</summary>
    public bool Protected => State == PreferencesFile.Protected;

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => Values[key] = value;

    public void DeleteKey(string key) => Values.Remove(key);

    public void DeleteAll() => Values.Clear();

    /// <summary>
    /// Every key as the file holds it: one compact JSON object, keys in ordinal order. Written by hand: a sorted
    /// dictionary and the serializer's description of it are generic code over int, compiled at run time at start.
    /// </summary>
    public string ToJson()
    {
        var keys = new string[Values.Count];
        Values.Keys.CopyTo(keys, 0);
        // By a comparison, not a comparer: a comparer makes the sort first build its default helper by reflection, milliseconds at start.
        Array.Sort(keys, string.CompareOrdinal);
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            foreach (var key in keys) writer.WriteNumber(key, Values[key]);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    /// <summary>Writes every key to the file.</summary>
    public void Save() => AtomicFile.WriteAllText(path, ToJson());

    private Dictionary<string, int> Values => values ??= Load();

    private Dictionary<string, int> Load()
    {
        var read = new Dictionary<string, int>(StringComparer.Ordinal);
        var text = AtomicFile.ReadAllText(path);
        if (text is null && !File.Exists(path))
        {
            state = PreferencesFile.Missing;
            return read;
        }
        var unreadable = text is null ? "cannot be read" : ReadInto(read, text);
        state = unreadable is null ? PreferencesFile.Read : read.Count > 0 ? PreferencesFile.Repaired : PreferencesFile.Damaged;
        if (unreadable is not null) KeepAside(unreadable);
        return read;
    }

    /// <summary>Reads every key it can; answers what could not be read as it stands, or null when everything could.</summary>
    private static string? ReadInto(Dictionary<string, int> read, string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return "is not a JSON object";
            var dropped = new List<string>();
            var held = new List<string>();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var name = Printable.Escape(property.Name);
                if (JsonRecords.WholeNumber(property.Value) is not { } v) dropped.Add(name);
                else
                {
                    read[property.Name] = v;
                    if (!property.Value.TryGetInt32(out _)) held.Add(name);
                }
            }
            var problems = new List<string>();
            if (dropped.Count > 0) problems.Add($"values that are not whole numbers ({string.Join(", ", dropped)})");
            if (held.Count > 0) problems.Add($"values beyond the integer range, held at its ends ({string.Join(", ", held)})");
            return problems.Count == 0 ? null : "holds " + string.Join(" and ", problems);
        }
        catch (JsonException)
        {
            return "is not JSON";
        }
    }

    private void KeepAside(string why)
    {
        var aside = path + ".bad";
        try
        {
            AtomicFile.KeepAside(path, aside);
            log.Warning($"Preferences file {path} {why}; what it lacks starts from the defaults (the old file is kept as {Path.GetFileName(aside)})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            state = PreferencesFile.Protected;
            log.Error($"Preferences file {path} {why} and could not be kept aside ({e.Message}); it will not be written over");
        }
    }
}
