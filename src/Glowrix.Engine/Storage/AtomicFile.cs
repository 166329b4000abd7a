using System.Text;
using System.Text.RegularExpressions;

namespace Glowrix.Engine.Storage;

/// <summary>
/// Whole-file text reading and writing. Writing goes to a temporary file in the same folder that is then
/// moved over the old one, so a crash mid-write leaves the previous file whole. The move replaces a symbolic
/// link in the folder instead of writing where it points.
/// </summary>
public static partial class AtomicFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var temp = WriteTemporary(path, bytes);
        try
        {
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    /// <summary>The file's text, or null when it does not exist or cannot be read.</summary>
    public static string? ReadAllText(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path, Utf8) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Copies a file beside itself under another name, replacing (never following) what is there.</summary>
    public static void KeepAside(string path, string asidePath) => WriteAllBytes(asidePath, File.ReadAllBytes(path));

    /// <summary>
    /// Proves that a file can be written in place of <paramref name="path"/> (its folder is made), writing nothing there.
    /// The empty file is not flushed to the disk: made and removed is proof enough, and a flush waits for the disk.
    /// </summary>
    public static void ProveWritable(string path) => File.Delete(WriteTemporary(path, [], flushToDisk: false));

    /// <summary>
    /// Writes the bytes, flushed to the disk (unless told not to), to a new temporary file beside <paramref name="path"/> and answers
    /// its path. Its name (".NAME.PID.ID.tmp") is one <see cref="IsTemporary"/> knows, so a copy left by a crash is
    /// cleaned up at the next start.
    /// </summary>
    internal static string WriteTemporary(string path, byte[] bytes, bool flushToDisk = true)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk);
        }
        catch
        {
            if (File.Exists(temp)) File.Delete(temp);
            throw;
        }
        return temp;
    }

    /// <summary>True for the name of a temporary file this class writes.</summary>
    internal static bool IsTemporary(string fileName) => TemporaryName().IsMatch(fileName);

    [GeneratedRegex(@"^\..+\.[0-9]+\.[0-9a-f]{32}\.tmp$")]
    private static partial Regex TemporaryName();
}
