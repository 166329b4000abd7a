using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Glowrix.Desktop.Hosting;

/// <summary>
/// Threads of their own, at a low priority, for the work that follows the first frame (packing
/// the pictures of screens not shown yet, synthesising sounds, compiling code ahead): on a busy processor it takes
/// only what the frame loop and the software renderer's threads leave, so the early frames are not held up by it.
/// Work started from these threads (a parallel loop's parts) stays on them.
/// </summary>
internal sealed partial class BackgroundWork : TaskScheduler, IDisposable
{
    // A thread at the usual 0 sharing a core with one at 10 gets about nine tenths of it; the work still goes on when
    // other programs keep the processor busy.
    private const int Niceness = 10;

    private readonly BlockingCollection<Task> queue = [];
    private readonly List<Thread> threads = [];

    [ThreadStatic]
    private static BackgroundWork? current;

    public BackgroundWork(int threadCount)
    {
        for (var i = 0; i < Math.Max(1, threadCount); i++)
        {
            var thread = new Thread(Serve) { IsBackground = true, Name = "Glowrix background" };
            threads.Add(thread);
            thread.Start();
        }
    }

    public override int MaximumConcurrencyLevel => threads.Count;

    /// <summary>Starts <paramref name="work"/> on these threads.</summary>
    public Task Run(Action work) => Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.DenyChildAttach, this);

    public void Dispose() => queue.CompleteAdding();

    protected override void QueueTask(Task task) => queue.Add(task);

    // Only these threads run this work, so none of it lands on the frame loop's.
    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => current == this && TryExecuteTask(task);

    protected override IEnumerable<Task> GetScheduledTasks() => queue.ToArray();

    private void Serve()
    {
        current = this;
        Lower();
        foreach (var task in queue.GetConsumingEnumerable()) TryExecuteTask(task);
    }

    private static void Lower()
    {
        if (OperatingSystem.IsLinux())
        {
            // Linux gives each thread its own niceness; raising it needs no privilege.
            try
            {
                _ = SetPriority(0, GetThreadId(), Niceness);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Left at the usual priority.
            }
            return;
        }
        Thread.CurrentThread.Priority = ThreadPriority.Lowest;
    }

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();
}
