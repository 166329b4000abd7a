/*
 * Turns script text into a list of commands without touching a scene; a ScriptRunner plays them
 * later. Load reads the file and hands its text to Parse, which passes what is left after blank
 * and comment lines to ParseLine. The parsing helpers answer null for a word they cannot read,
 * ParseLine passes that on, and Parse turns it into an exception naming the line. One bad line
 * therefore rejects the script before any command is played.
 */
using System.Globalization;
using Glowrix.Engine.App;
using Glowrix.Engine.Input;

namespace Glowrix.Engine.Hosting.Scripting;

/// <summary>
/// Reads an input script: one command a line, '#' starts a comment line.
/// <c>wait N</c> frames, <c>wait Ns</c> seconds, <c>click X Y</c> (canvas units, origin top-left),
/// <c>click NAME</c>, <c>tap COLUMN ROW</c>, <c>key NAME</c>, <c>type TEXT</c>, <c>screenshot FILE</c>, <c>quit</c>.
/// </summary>
public static class InputScript
{
    /// <summary>
    /// Lookup ignores case, and several names may share one key. A name missing here makes its key
    /// line unreadable.
    /// </summary>
    private static readonly Dictionary<string, Key> KeyNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Escape"] = Key.Escape,
        ["Esc"] = Key.Escape,
        ["Back"] = Key.Escape,
        ["Enter"] = Key.Enter,
        ["Return"] = Key.Enter,
        ["Space"] = Key.Space,
        ["R"] = Key.R,
        ["H"] = Key.H,
        ["S"] = Key.S,
        ["F11"] = Key.F11,
        ["Up"] = Key.Up,
        ["Down"] = Key.Down,
        ["Left"] = Key.Left,
        ["Right"] = Key.Right,
        ["C"] = Key.C,
        ["D"] = Key.D,
        ["E"] = Key.E,
        ["Backspace"] = Key.Backspace,
        ["Paste"] = Key.Paste,
        ["Tab"] = Key.Tab,
        ["BackTab"] = Key.BackTab,
        ["Shift+Tab"] = Key.BackTab,
    };

    public static List<ScriptCommand> Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing or locked file surfaces as the same exception type as a bad line, so
            // callers need only one catch for both.
            throw new InvalidScriptException($"cannot read script {Printable.Escape(path)}: {e.Message}");
        }
        return Parse(text, Path.GetFileName(path));
    }

    public static List<ScriptCommand> Parse(string text, string name = "script")
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trimming also drops the '\r' that Windows line endings leave after the split.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // Counted from 1 over the raw lines, skipped ones included, so it matches what a text
            // editor shows.
            var number = i + 1;
            commands.Add(ParseLine(line, number) ?? throw new InvalidScriptException($"{Printable.Escape(name)}:{number}: cannot read '{Printable.Escape(line)}'"));
        }
        return commands;
    }

    private static ScriptCommand? ParseLine(string line, int n)
    {
        var space = line.IndexOfAny([' ', '\t']);
        var verb = (space < 0 ? line : line[..space]).ToLowerInvariant();
        // Kept beside the split words because object names, typed text and file names may contain
        // spaces: "click Play Button" gives the name "Play Button".
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        var words = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        // The numeric click must come before the named one: "click 10" then ends as null instead
        // of becoming a search for an object called "10".
        return verb switch
        {
            "wait" when words.Length == 1 => Wait(words[0], n),
            "click" when LooksNumeric(words) => words.Length == 2 && Number(words[0]) is { } x && Number(words[1]) is { } y
                ? new ScriptCommand(n, ScriptVerb.ClickPoint, x, y)
                : null,
            "click" when rest.Length > 0 => new ScriptCommand(n, ScriptVerb.ClickName, Word: rest),
            "tap" when words.Length == 2 && Whole(words[0]) is { } c && Whole(words[1]) is { } r => new ScriptCommand(n, ScriptVerb.Tap, c, r),
            "key" when words.Length == 1 && KeyNames.TryGetValue(words[0], out var key) => new ScriptCommand(n, ScriptVerb.Key, Key: key),
            "type" when rest.Length > 0 => new ScriptCommand(n, ScriptVerb.Type, Word: rest),
            "screenshot" when IsPngName(rest) => new ScriptCommand(n, ScriptVerb.Screenshot, Word: rest),
            "quit" when rest.Length == 0 => new ScriptCommand(n, ScriptVerb.Quit),
            "names" when rest.Length == 0 => new ScriptCommand(n, ScriptVerb.Names),
            _ => null,
        };
    }

    private static ScriptCommand? Wait(string word, int n)
    {
        // "1.5s" waits seconds and "30" waits frames; "1.5" fails, since frames must be whole. A
        // negative "-1s" falls through to Whole, which rejects the "s".
        if (word.EndsWith('s') && Number(word[..^1]) is { } seconds && seconds >= 0)
            return new ScriptCommand(n, ScriptVerb.WaitSeconds, seconds);
        return Whole(word) is { } frames && frames >= 0 ? new ScriptCommand(n, ScriptVerb.WaitFrames, frames) : null;
    }

    /// <summary>A click that starts with a number is a point: exactly two finite numbers, else a line that cannot be read (never an object name).</summary>
    private static bool LooksNumeric(string[] words) =>
        words.Length > 0 && double.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    /// <summary>Screenshots are PNG files, and their names say so.</summary>
    public static bool IsPngName(string path) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && Path.GetFileName(path).Length > 4;

    /// <summary>
    /// Invariant culture keeps "1.5" the same number on every machine.
    /// </summary>
    private static float? Number(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : null;

    /// <summary>
    /// A fraction or a value outside the int range gives null, but a minus sign is accepted, so
    /// callers check the sign where it matters.
    /// </summary>
    private static int? Whole(string word) =>
        int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null;
}
