using System.Text;

namespace Glowrix.CrashPlay;

/// <summary>
/// What the player saved, one line each, flushed to the disk before the game goes on: "intent N PREFS DATA" (the
/// texts of a save about to be committed, base64) and "done N" once its files are in place. A line a kill cut
/// short is not read.
/// </summary>
internal sealed class Ledger(string path)
{
    public sealed record Save(int Number, string Prefs, string Data);

    public void Intent(int number, string prefs, string data) =>
        Append($"intent {number} {Encode(prefs)} {Encode(data)}");

    public void Done(int number) => Append($"done {number}");

    /// <summary>A note the checker counts: "lost ..." when the game's start did not hold what the files held.</summary>
    public void Note(string text) => Append(text);

    /// <summary>
    /// The last save whose files were all in place, the save begun after it (if any), and the notes of lost progress.
    /// A kill leaves the files as one of those two saves, never as a mix.
    /// </summary>
    public (Save? Done, Save? Pending, List<string> Lost) Read()
    {
        Save? done = null, pending = null;
        var lost = new List<string>();
        if (!File.Exists(path)) return (null, null, lost);
        foreach (var line in File.ReadAllText(path).Split('\n'))
        {
            var words = line.Split(' ');
            if (words is ["intent", var n, var prefs, var data])
                pending = new Save(int.Parse(n, System.Globalization.CultureInfo.InvariantCulture), Decode(prefs), Decode(data));
            else if (words is ["done", var d] && pending is not null && d == pending.Number.ToString(System.Globalization.CultureInfo.InvariantCulture))
                (done, pending) = (pending, null);
            else if (words.Length > 0 && words[0] == "lost")
                lost.Add(line);
        }
        return (done, pending, lost);
    }

    private void Append(string line)
    {
        using var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        // A line a kill cut short is ended first, so it never runs into this one.
        if (file.Length > 0)
        {
            file.Seek(-1, SeekOrigin.End);
            if (file.ReadByte() != '\n') file.WriteByte((byte)'\n');
        }
        file.Seek(0, SeekOrigin.End);
        file.Write(Encoding.UTF8.GetBytes(line + "\n"));
        file.Flush(flushToDisk: true);
    }

    private static string Encode(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    private static string Decode(string text)
    {
        try
        {
            return Encoding.UTF8.GetString(Convert.FromBase64String(text));
        }
        catch (FormatException)
        {
            return "";
        }
    }
}
