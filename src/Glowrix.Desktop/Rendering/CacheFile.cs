namespace Glowrix.Desktop.Rendering;

/// <summary>How an entry of the player's cache folder is written, for pictures and glyphs alike.</summary>
internal static class CacheFile
{
    /// <summary>
    /// Writes the entry whole to a file of its own, then moves it into place, so a reader never sees half an entry.
    /// A failure leaves neither the entry nor the file of its own: what was made is only not kept.
    /// </summary>
    public static void Replace(string path, Action<string> write)
    {
        var temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            write(temporary);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: the cache is only a shortcut.
            }
        }
    }
}
