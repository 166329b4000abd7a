using System.Text.Json;
using Glowrix.Engine.App;
using Glowrix.Engine.Platform;
using Glowrix.Engine.Storage;

namespace Glowrix.Engine.Tests.Platform;

public sealed class LocalAnalyticsServiceTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glowrix-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly FixedClock clock = new(new DateTime(2026, 3, 4, 5, 6, 7, 89, DateTimeKind.Local));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    private sealed class FixedClock(DateTime now) : IClock
    {
        public DateTime Now { get; set; } = now;
    }

    private LocalAnalyticsService Service() => new(new DataFolder(dir), clock) { CollectionEnabled = true };

    private string FileText => File.ReadAllText(Path.Combine(dir, LocalAnalyticsService.FileName));

    [Fact]
    public void Events_are_never_written_through_a_symbolic_link_in_the_log_s_place()
    {
        Directory.CreateDirectory(dir);
        var victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(Path.Combine(dir, LocalAnalyticsService.FileName), victim);
        var log = new Log();
        var service = new LocalAnalyticsService(new DataFolder(dir), clock, log) { CollectionEnabled = true };

        service.LogEvent("Level_001");
        service.LogEvent("Level_002");

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Single(log.Messages(LogLevel.Warning), w => w.Contains("symbolic link"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_event_is_one_json_line_with_its_name_and_local_time(bool inBackground)
    {
        var service = new LocalAnalyticsService(new DataFolder(dir), clock) { CollectionEnabled = true, WritesInBackground = inBackground };

        service.LogEvent("Level_007");
        clock.Now = clock.Now.AddSeconds(1.5);
        service.LogEvent("Shop_Open");
        service.Flush();

        Assert.Equal(
            """
            {"name":"Level_007","time":"2026-03-04T05:06:07.089"}
            {"name":"Shop_Open","time":"2026-03-04T05:06:08.589"}

            """.ReplaceLineEndings("\n"),
            FileText);
    }

    [Fact]
    public void Names_with_quotes_backslashes_line_breaks_and_accents_read_back_unchanged()
    {
        var service = Service();
        const string awkward = "say \"hi\"\\\nnaïve";

        service.LogEvent(awkward);

        var line = Assert.Single(FileText.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var json = JsonDocument.Parse(line);
        Assert.Equal(awkward, json.RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void Nothing_is_written_while_collection_is_off()
    {
        var service = new LocalAnalyticsService(new DataFolder(dir), clock);
        Assert.False(service.CollectionEnabled);

        service.LogEvent("Before");
        Assert.False(File.Exists(service.FilePath));

        service.CollectionEnabled = true;
        service.LogEvent("During");
        service.CollectionEnabled = false;
        service.LogEvent("After");

        Assert.Equal(["During"], FileText.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
    }

    [Theory]
    [InlineData(DependencyStatus.Available)]
    [InlineData(DependencyStatus.UnavailableMissing)]
    [InlineData(DependencyStatus.UnavailableOther)]
    public async Task The_dependency_check_answers_the_configured_status_asynchronously(DependencyStatus status)
    {
        var service = new LocalAnalyticsService(new DataFolder(dir), clock) { CheckStatus = status };

        var answer = await service.CheckAndFixDependenciesAsync();

        Assert.Equal(status, answer);
        Assert.False(service.CollectionEnabled);
    }

    [Fact]
    public void A_line_cut_short_by_a_crash_is_ended_before_the_next_event()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, LocalAnalyticsService.FileName), "{\"name\":\"Whole\",\"time\":\"x\"}\n{\"name\":\"Cu");

        Service().LogEvent("Next");

        var lines = FileText.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.Equal("{\"name\":\"Cu", lines[1]);
        Assert.Equal("Next", JsonDocument.Parse(lines[2]).RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void Events_from_many_threads_land_as_whole_lines()
    {
        var service = Service();

        Parallel.For(0, 400, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => service.LogEvent($"Event_{i}"));

        var names = FileText.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString())
            .ToHashSet();
        Assert.Equal(400, names.Count);
    }

    [Fact]
    public void Headless_services_log_events_with_the_scenes_clock_into_their_data_folder()
    {
        var services = AppServices.CreateHeadless(dir);
        var scene = new Glowrix.Engine.Scene.Scene(services);
        var analytics = Assert.IsType<LocalAnalyticsService>(services.Analytics);
        analytics.CollectionEnabled = true;

        for (var i = 0; i < 3; i++) scene.Tick(0.5f);
        analytics.LogEvent("Started");

        Assert.Equal("{\"name\":\"Started\",\"time\":\"2026-01-01T10:00:01.500\"}\n", FileText);
    }
}
