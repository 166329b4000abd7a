using Glowrix.Desktop.Platform;

namespace Glowrix.Desktop.Rendering;

/// <summary>
/// Pages to be sent by two threads at once, each taking the next page no one has taken yet, largest first: a worker
/// sending through a context that shares the window's, and the main thread once it has nothing else to do before the
/// first frame, so it never waits on a worker still getting ready.
/// </summary>
internal sealed class PageHandout
{
    private readonly AtlasPage[] pages;
    private readonly ManualResetEventSlim allSent;
    private int next;
    private int sent;

    public PageHandout(AtlasPage[] pages)
    {
        this.pages = pages;
        Array.Sort(this.pages, static (a, b) => b.PreparedBytes.CompareTo(a.PreparedBytes));
        allSent = new ManualResetEventSlim(pages.Length == 0);
    }

    /// <summary>
    /// Sends the next page no thread has taken, through <paramref name="shared"/> or, without one, in the context current
    /// here; false once every page is taken. A page the shared context could not send stays changed, for the frame loop.
    /// </summary>
    public bool SendNext(SharedGlContext? shared = null)
    {
        var at = Interlocked.Increment(ref next) - 1;
        if (at >= pages.Length) return false;
        try
        {
            if (shared is null) pages[at].Upload();
            else shared.Run(pages[at].Upload);
        }
        finally
        {
            if (Interlocked.Increment(ref sent) == pages.Length) allSent.Set();
        }
        return true;
    }

    /// <summary>Waits until every page taken has been sent (by whichever thread took it).</summary>
    public void WaitAllSent() => allSent.Wait();
}
