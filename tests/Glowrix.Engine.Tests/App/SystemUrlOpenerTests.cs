using Glowrix.Engine.App;

namespace Glowrix.Engine.Tests.App;

public sealed class SystemUrlOpenerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("glowrix-opener-").FullName;

    [SkippableTheory]
    [InlineData("exit 0", true)]
    // xdg-open without a browser to hand the address to ends with status 3.
    [InlineData("exit 3", false)]
    // A browser that stays open past the window counts as opened.
    [InlineData("sleep 30", true)]
    public async Task An_opener_that_fails_soon_after_it_starts_is_reported_as_not_opened(string script, bool opened)
    {
        Skip.If(OperatingSystem.IsWindows(), "the stand-in openers are shell scripts");
        var opener = Path.Combine(folder, "opener");
        File.WriteAllText(opener, $"#!/bin/sh\n{script}\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var log = new Log();

        var result = await new SystemUrlOpener(log, opener).Open("https://example.com/page");

        Assert.Equal(opened, result);
        Assert.Equal(opened, !log.Messages(LogLevel.Warning).Any());
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not an address")]
    public async Task Only_web_addresses_are_handed_on(string url)
    {
        var log = new Log();

        Assert.False(await new SystemUrlOpener(log, "/bin/true").Open(url));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("only web addresses", StringComparison.Ordinal));
    }

    [Fact]
    public async Task An_opener_that_does_not_exist_is_reported_as_not_opened()
    {
        var log = new Log();

        Assert.False(await new SystemUrlOpener(log, Path.Combine(folder, "missing")).Open("https://example.com"));
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
