using System.Globalization;
using Glowrix.Desktop.Hosting;
using Glowrix.Desktop.Tests.Support;

namespace Glowrix.Desktop.Tests.Hosting;

public sealed class FrameReportTests
{
    [Fact]
    public void The_frame_log_keeps_frame_time_and_bytes_first_and_adds_where_the_time_went()
    {
        using var temp = new TempFolder();
        var phases = new FramePhases(2);
        for (var frame = 0; frame < 2; frame++)
        {
            phases.BeginFrame();
            foreach (var step in FramePhases.Names)
            {
                Thread.Sleep(2);
                phases.Mark(step);
            }
            phases.EndFrame();
        }

        FrameReport.Write(temp.File("frames.log"), [12.5, 13.25], [0, 4096], phases);

        var lines = File.ReadAllLines(temp.File("frames.log"));
        Assert.Equal(["1", "12.500", "0"], lines[0].Split(' ')[..3]);
        Assert.Equal(["2", "13.250", "4096"], lines[1].Split(' ')[..3]);
        foreach (var line in lines)
        {
            var columns = line.Split(' ');
            Assert.Equal(3 + FramePhases.Names.Length + 1, columns.Length);
            // Each step slept 2 ms before it was marked.
            Assert.All(columns[3..^1], c => Assert.InRange(double.Parse(c, CultureInfo.InvariantCulture), 1.5, 1000));
            Assert.True(int.Parse(columns[^1], CultureInfo.InvariantCulture) >= 0);
        }
    }
}
