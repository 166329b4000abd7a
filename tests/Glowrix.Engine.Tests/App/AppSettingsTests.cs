using Glowrix.Engine.App;

namespace Glowrix.Engine.Tests.App;

public sealed class AppSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("glowrix-settings-").FullName;

    [Theory]
    [InlineData("""{"AppPage":"https://example.com/app","FanPage":"https://example.com/fans"}""", "AppPage=https://example.com/app FanPage=https://example.com/fans", 0)]
    // A value that is not a text is left out and said so; the others are kept.
    [InlineData("""{"AppPage":"https://example.com/app","FanPage":7}""", "AppPage=https://example.com/app", 1)]
    [InlineData("""{"AppPage":""", "", 1)]
    [InlineData("""["https://example.com"]""", "", 1)]
    [InlineData("", "", 1)]
    public void Settings_are_the_texts_of_one_json_object_and_a_file_that_cannot_be_read_gives_none(string file, string expected, int warnings)
    {
        var path = Path.Combine(folder, AppSettings.FileName);
        File.WriteAllText(path, file);
        var log = new Log();

        var settings = AppSettings.Read(path, log);

        Assert.Equal(expected, string.Join(' ', settings.OrderBy(s => s.Key, StringComparer.Ordinal).Select(s => $"{s.Key}={s.Value}")));
        Assert.Equal(warnings, log.Messages(LogLevel.Warning).Count());
    }

    [Fact]
    public void Without_a_file_there_are_no_settings_and_nothing_is_said()
    {
        var log = new Log();

        Assert.Empty(AppSettings.Read(Path.Combine(folder, AppSettings.FileName), log));
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
