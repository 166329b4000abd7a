using Raylib_cs;

namespace Glowrix.Desktop.Hosting;

/// <summary>Saves what has been drawn this frame as a PNG; call after drawing, before the frame is presented.</summary>
internal static class Screenshot
{
    public static string Save(string path)
    {
        // raylib's own screenshot keeps only the file name; reading the screen and exporting keeps the folder.
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) throw new IOException($"could not write the screenshot {full}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return full;
    }
}
