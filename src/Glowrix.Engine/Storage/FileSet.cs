using System.Text;
using Glowrix.Engine.App;

namespace Glowrix.Engine.Storage;

/// <summary>
/// Replaces several files of one folder as one: after a crash at any instant, either every file is the old one
/// or every file is the new one. The new files are written beside the old ones first; a journal naming them is
/// then moved into place (the instant the save counts), the files are moved over the old ones, and the journal
/// goes. <see cref="Recover"/>, at the next start, finishes the moves of a journal it finds and removes the
/// temporary files of a save that never reached its journal. A set whose files all hold their new text already is
/// not written again: nothing would change, and its flushes to the disk are most of a save's time.
/// </summary>
public static class FileSet
{
    public const string JournalName = ".journal";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Called with the step a save has reached ("written", "committed", then "moved N" after the N-th file), so a
    /// crash test can stop the process at that instant. Null in play.
    /// </summary>
    public static Action<string>? StepReached { get; set; }

    /// <summary>Writes every file, each given by its full path; all of them must lie in one folder.</summary>
    public static void WriteAll(IReadOnlyList<(string Path, string Text)> files)
    {
        if (files.Count == 0) return;
        var folder = FolderOf(files);
        var bytes = new byte[files.Count][];
        for (var i = 0; i < files.Count; i++) bytes[i] = Utf8.GetBytes(files[i].Text);
        if (AllHeld(folder, files, bytes)) return;
        var temps = new List<string>(files.Count);
        var journal = new StringBuilder();
        try
        {
            for (var i = 0; i < files.Count; i++)
            {
                var path = files[i].Path;
                var temp = AtomicFile.WriteTemporary(path, bytes[i]);
                temps.Add(temp);
                journal.Append(Path.GetFileName(temp)).Append('\t').Append(Path.GetFileName(path)).Append('\n');
            }
            StepReached?.Invoke("written");
            AtomicFile.WriteAllText(Path.Combine(folder, JournalName), journal.ToString());
        }
        catch
        {
            // Not yet committed: the old files stand, and the new ones are dropped.
            foreach (var temp in temps)
                if (File.Exists(temp)) File.Delete(temp);
            throw;
        }
        StepReached?.Invoke("committed");
        // From here a failure leaves the journal, and the next start finishes the moves.
        for (var i = 0; i < files.Count; i++)
        {
            File.Move(temps[i], files[i].Path, overwrite: true);
            StepReached?.Invoke($"moved {i + 1}");
        }
        File.Delete(Path.Combine(folder, JournalName));
    }

    /// <summary>
    /// True when every file already holds exactly its new bytes (a symbolic link is replaced, never kept). Never while a journal is left (a save of this run
    /// that failed after its commit): the next start would carry it out over the files.
    /// </summary>
    private static bool AllHeld(string folder, IReadOnlyList<(string Path, string Text)> files, byte[][] bytes)
    {
        if (File.Exists(Path.Combine(folder, JournalName))) return false;
        try
        {
            for (var i = 0; i < files.Count; i++)
            {
                var file = new FileInfo(files[i].Path);
                if (!file.Exists || file.LinkTarget is not null || file.Length != bytes[i].Length || !File.ReadAllBytes(file.FullName).AsSpan().SequenceEqual(bytes[i])) return false;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Finishes a save that was committed but not carried out, and removes what an unfinished save left.</summary>
    public static void Recover(string folder, Log? log = null)
    {
        var journalPath = Path.Combine(folder, JournalName);
        var kept = new HashSet<string>(StringComparer.Ordinal);
        if (File.Exists(journalPath) && !FinishJournal(folder, journalPath, kept, log)) return;
        foreach (var path in Directory.EnumerateFiles(folder, ".*.tmp"))
        {
            var name = Path.GetFileName(path);
            if (!AtomicFile.IsTemporary(name) || kept.Contains(name)) continue;
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log?.Warning($"Could not remove {name}, left by an unfinished save: {e.Message}");
            }
        }
    }

    /// <summary>Moves every file the journal names; false when one could not be moved (the journal then stays).</summary>
    private static bool FinishJournal(string folder, string journalPath, HashSet<string> kept, Log? log)
    {
        var moves = ReadJournal(journalPath);
        try
        {
            foreach (var (temp, final) in moves)
            {
                var from = Path.Combine(folder, temp);
                if (!File.Exists(from)) continue;
                kept.Add(temp);
                File.Move(from, Path.Combine(folder, final), overwrite: true);
                kept.Remove(temp);
            }
            File.Delete(journalPath);
            if (moves.Count > 0) log?.Info($"Finished the save that was under way when the game last stopped ({string.Join(", ", moves.Select(m => m.Final))})");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"Could not finish the save that was under way when the game last stopped: {e.Message}");
            foreach (var (temp, _) in moves) kept.Add(temp);
            return false;
        }
    }

    /// <summary>The moves of a journal; lines that do not name a temporary file and a plain file name are skipped.</summary>
    private static List<(string Temp, string Final)> ReadJournal(string journalPath)
    {
        var moves = new List<(string, string)>();
        foreach (var line in (AtomicFile.ReadAllText(journalPath) ?? "").Split('\n'))
        {
            var parts = line.Split('\t');
            if (parts.Length != 2 || !AtomicFile.IsTemporary(parts[0]) || !IsPlainName(parts[1])) continue;
            moves.Add((parts[0], parts[1]));
        }
        return moves;
    }

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name != "." && name != ".." && name.IndexOfAny(['/', '\\', '\0']) < 0;

    private static string FolderOf(IReadOnlyList<(string Path, string Text)> files)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(files[0].Path))!;
        foreach (var (path, _) in files)
            if (Path.GetDirectoryName(Path.GetFullPath(path)) != folder)
                throw new ArgumentException("The files of one set must lie in one folder.", nameof(files));
        return folder;
    }
}
