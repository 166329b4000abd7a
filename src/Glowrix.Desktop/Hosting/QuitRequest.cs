using System.Runtime.InteropServices;
using Glowrix.Engine.App;

namespace Glowrix.Desktop.Hosting;

/// <summary>
/// A request, from any thread, that the window's loop end the run the way closing the window does: the game hears
/// that it quits (and saves), and the run exits 0. SIGTERM, SIGINT and SIGHUP (a shutdown, <c>kill</c>, Ctrl+C, a
/// closed terminal) ask through it once <see cref="ListenToSignals"/> is on.
/// </summary>
internal sealed class QuitRequest
{
    private volatile string? reason;

    public bool IsAsked => reason is not null;

    /// <summary>What asked first, for the log.</summary>
    public string? Reason => reason;

    /// <summary>Asks the loop to end after the frame in progress; the first reason is kept.</summary>
    public void Ask(string why) => Interlocked.CompareExchange(ref reason, why, null);

    /// <summary>Turns the stop signals into requests instead of an abrupt end, until the result is disposed.</summary>
    public IDisposable ListenToSignals(Log log)
    {
        var registrations = new List<PosixSignalRegistration>();
        foreach (var (signal, name) in new[] { (PosixSignal.SIGTERM, "SIGTERM"), (PosixSignal.SIGINT, "SIGINT"), (PosixSignal.SIGHUP, "SIGHUP") })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    Ask(name);
                }));
            }
            catch (PlatformNotSupportedException)
            {
                log.Warning($"{name} cannot be caught on this system; it ends the game without saving");
            }
        }
        return new Registrations(registrations);
    }

    private sealed class Registrations(List<PosixSignalRegistration> registrations) : IDisposable
    {
        public void Dispose()
        {
            foreach (var r in registrations) r.Dispose();
        }
    }
}
