using System.Text.Json;

namespace Glowrix.Engine.App;

/// <summary>
/// Settings a build ships with the game (not the player's preferences): a flat JSON object of texts, such as the
/// addresses its links lead to. A missing file means none; a file that cannot be read is reported and ignored.
/// </summary>
public static class AppSettings
{
    public const string FileName = "settings.json";

    public static IReadOnlyDictionary<string, string> Read(string path, Log log)
    {
        if (!File.Exists(path)) return new Dictionary<string, string>();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var settings = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.String) settings[property.Name] = property.Value.GetString()!;
                else log.Warning($"Settings: {property.Name} in {path} is not a text; it is ignored");
            }
            return settings;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log.Warning($"Settings: {path} cannot be read ({e.Message}); the game's own defaults are used");
            return new Dictionary<string, string>();
        }
    }
}
