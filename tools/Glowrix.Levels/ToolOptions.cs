using System.Globalization;

namespace Glowrix.LevelTool;

/// <summary>The command line after the command's name: its words and its options, each option taking one value.</summary>
public sealed class ToolOptions
{
    private readonly Dictionary<string, string> values = [];

    private ToolOptions(List<string> words) => Words = words;

    public List<string> Words { get; }

    /// <summary>Reads the arguments; null (with the reason) when an option is unknown or lacks its value.</summary>
    public static ToolOptions? Parse(IEnumerable<string> args, string[] known, out string? problem)
    {
        problem = null;
        var words = new List<string>();
        var options = new ToolOptions(words);
        var list = args.ToList();
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].StartsWith("--", StringComparison.Ordinal))
            {
                words.Add(list[i]);
                continue;
            }
            if (Array.IndexOf(known, list[i]) < 0)
            {
                problem = $"unknown option {list[i]}";
                return null;
            }
            if (i + 1 >= list.Count)
            {
                problem = $"{list[i]} needs a value";
                return null;
            }
            options.values[list[i]] = list[++i];
        }
        return options;
    }

    public string? Get(string name) => values.GetValueOrDefault(name);

    /// <summary>A chapter and level written "C:L", both from 1, as 0-based indices; null when not of that form.</summary>
    public static (int Chapter, int Level)? ParseLevel(string text)
    {
        var parts = text.Split(':');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var c) && c > 0
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var l) && l > 0)
            return (c - 1, l - 1);
        return null;
    }
}
