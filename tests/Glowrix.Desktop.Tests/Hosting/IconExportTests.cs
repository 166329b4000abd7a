using Glowrix.Desktop.Tests.Support;

namespace Glowrix.Desktop.Tests.Hosting;

public sealed class IconExportTests
{
    [Fact]
    public void The_icon_is_written_in_every_size_desktops_use_without_a_window()
    {
        using var temp = new TempFolder();

        var run = DesktopRun.Start(["--export-icons", temp.Path], withoutDisplay: true);

        Assert.True(run.ExitCode == 0, run.ToString());
        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            var png = PngImage.Read(Path.Combine(temp.Path, "hicolor", $"{size}x{size}", "apps", "glowrix.png"));
            Assert.Equal((size, size), (png.Width, png.Height));
            Assert.True(png.DistinctColours() > 4, $"the {size} px icon is nearly flat");
        }
    }
}
