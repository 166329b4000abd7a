using System.Diagnostics;

namespace Glowrix.Engine.App;

/// <summary>Opens an address in the system's browser or store.</summary>
public interface IUrlOpener
{
    /// <summary>Hands the address on; the task answers false when it could not be opened (no browser, a bad address).</summary>
    Task<bool> Open(string url);
}

/// <summary>Records the addresses instead of opening them (tests, headless runs); <see cref="Fails"/> plays a machine without a browser.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public bool Fails { get; set; }

    public Task<bool> Open(string url)
    {
        Opened.Add(url);
        return Task.FromResult(!Fails);
    }
}

/// <summary>
/// Hands the address to the system's opener as one argument, never through a shell, and only for
/// http and https addresses, so no text can become a command. An opener that cannot start, or (on Linux and
/// macOS) that soon ends in failure, as xdg-open does with no browser to hand it to, answers false.
/// </summary>
public sealed class SystemUrlOpener(Log log, string? opener = null) : IUrlOpener
{
    /// <summary>The program handed the address: the system's own unless one is given.</summary>
    public string Opener { get; } = opener ?? (OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open");

    /// <summary>How long an opener is given to fail; one still running then has handed the address to a browser.</summary>
    public static readonly TimeSpan FailureWindow = TimeSpan.FromSeconds(5);

    public Task<bool> Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log.Warning($"Not opening {url}: only web addresses are opened");
            return Task.FromResult(false);
        }
        try
        {
            var info = new ProcessStartInfo(Opener) { UseShellExecute = false };
            info.ArgumentList.Add(uri.AbsoluteUri);
            var process = Process.Start(info);
            if (process is null) return Task.FromResult(false);
            // explorer.exe answers 1 even when it opened the page, so only its start is judged.
            if (OperatingSystem.IsWindows())
            {
                process.Dispose();
                return Task.FromResult(true);
            }
            return Judge(process, uri.AbsoluteUri);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return Task.FromResult(false);
        }
    }

    private async Task<bool> Judge(Process process, string url)
    {
        using (process)
        {
            using var window = new CancellationTokenSource(FailureWindow);
            try
            {
                await process.WaitForExitAsync(window.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return true;
            }
            if (process.ExitCode == 0) return true;
            log.Warning($"Could not open {url}: {Path.GetFileName(process.StartInfo.FileName)} ended with status {process.ExitCode}");
            return false;
        }
    }
}
