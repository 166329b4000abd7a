using System.Runtime.InteropServices;
using Glowrix.Content.UiArt;
using Raylib_cs;

namespace Glowrix.Desktop.Platform;

/// <summary>The game's icon for the window (its title bar and the taskbar) and as PNG files for desktop menus.</summary>
internal static class WindowIcon
{
    /// <summary>Sizes given to the window; the window manager picks the one it shows.</summary>
    private static readonly int[] WindowSizes = [16, 32, 48, 64, 128];

    /// <summary>The window's icons, drawn (no window needed, so any thread may draw them ahead).</summary>
    public static (byte[] Pixels, int Size)[] Draw() => WindowSizes.Select(s => Straight(AppIcon.Make(s).Bake())).ToArray();

    /// <summary>Gives the window the icons <see cref="Draw"/> drew.</summary>
    public static unsafe void Set((byte[] Pixels, int Size)[] images)
    {
        // A plain loop: this runs on the frame loop's thread, where framework code over the handles would be compiled first.
        var handles = new GCHandle[images.Length];
        for (var i = 0; i < images.Length; i++) handles[i] = GCHandle.Alloc(images[i].Pixels, GCHandleType.Pinned);
        try
        {
            var icons = new Image[images.Length];
            for (var i = 0; i < images.Length; i++)
                icons[i] = new Image { Data = (void*)handles[i].AddrOfPinnedObject(), Width = images[i].Size, Height = images[i].Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // The window library copies the pixels.
            fixed (Image* first = icons) Raylib.SetWindowIcons(first, icons.Length);
        }
        finally
        {
            foreach (var h in handles) h.Free();
        }
    }

    /// <summary>Writes the icon at every size desktops use, as hicolor/SIZExSIZE/apps/glowrix.png under the folder.</summary>
    public static unsafe IReadOnlyList<string> Export(string folder)
    {
        var written = new List<string>();
        foreach (var size in AppIcon.Sizes)
        {
            var (pixels, _) = Straight(AppIcon.Make(size).Bake());
            var dir = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps");
            Directory.CreateDirectory(dir);
            var path = Path.Combine(dir, "glowrix.png");
            fixed (byte* data = pixels)
            {
                var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                if (!Raylib.ExportImage(image, path)) throw new IOException($"could not write {path}");
            }
            written.Add(path);
        }
        return written;
    }

    /// <summary>Straight (not premultiplied) RGBA, as image files and window icons want it.</summary>
    private static (byte[] Pixels, int Size) Straight(Engine.Rendering.Art.ArtImage image)
    {
        var p = (byte[])image.Premultiplied.Clone();
        for (var i = 0; i < p.Length; i += 4)
        {
            var a = p[i + 3];
            if (a is 0 or 255) continue;
            for (var c = 0; c < 3; c++) p[i + c] = (byte)Math.Min(255, p[i + c] * 255 / a);
        }
        return (p, image.Width);
    }
}
