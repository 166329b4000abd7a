using Glowrix.Engine.App;
using Glowrix.Engine.Storage;
using Raylib_cs;

namespace Glowrix.Desktop.Hosting;

/// <summary>Saves what has been drawn this frame as a PNG; call after drawing, before the frame is presented.</summary>
internal static class Screenshot
{
    /// <summary>Makes the screenshot's folder and proves that a file can be written there, before the run starts.</summary>
    public static void CheckWritable(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            if (Directory.Exists(full)) throw new IOException("a folder has that name");
            AtomicFile.ProveWritable(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new ScreenshotException($"cannot write the screenshot {Printable.Escape(full)}: {e.Message}", e);
        }
    }

    public static string Save(string path)
    {
        CheckWritable(path);
        var full = Path.GetFullPath(path);
        // raylib's own screenshot keeps only the file name; reading the screen and exporting keeps the folder.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) throw new ScreenshotException($"cannot write the screenshot {Printable.Escape(full)}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return full;
    }
}
