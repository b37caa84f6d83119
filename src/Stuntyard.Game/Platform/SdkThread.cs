using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Stuntyard.Game.Platform;

/// <summary>
/// The thread the simulated services report their events on, as real SDKs report on their own threads.
/// A report waits until its handlers have run there, so what they post to the main thread is queued
/// in a repeatable order. One thread serves the whole process; each report runs in the flow of the
/// world that made it, so a handler that reads a per-world static reads that world's.
/// </summary>
internal static class SdkThread
{
    private static readonly BlockingCollection<Work> Queue = [];
    private static readonly Lazy<Thread> Worker = new(StartWorker, LazyThreadSafetyMode.ExecutionAndPublication);

    public static int ManagedThreadId => Worker.Value.ManagedThreadId;

    /// <summary>Runs <paramref name="action"/> on the SDK thread and waits for it; its exception is rethrown here.</summary>
    public static void Run(Action action)
    {
        _ = Worker.Value;
        if (Environment.CurrentManagedThreadId == ManagedThreadId)
        {
            action(); // a handler that reports again
            return;
        }
        using var work = new Work(action, ExecutionContext.Capture());
        Queue.Add(work);
        work.Done.Wait();
        work.Failure?.Throw();
    }

    private static Thread StartWorker()
    {
        var t = new Thread(Loop) { IsBackground = true, Name = "Simulated SDK events" };
        // The thread must not keep the flow (and world) of whoever happened to start it.
        using (ExecutionContext.SuppressFlow()) t.Start();
        return t;
    }

    private static void Loop()
    {
        foreach (var work in Queue.GetConsumingEnumerable())
        {
            try
            {
                if (work.Context is { } context) ExecutionContext.Run(context, static w => ((Work)w!).Action(), work);
                else work.Action();
            }
            catch (Exception e)
            {
                work.Failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                work.Done.Set();
            }
        }
    }

    private sealed class Work(Action action, ExecutionContext? context) : IDisposable
    {
        public Action Action { get; } = action;
        public ExecutionContext? Context { get; } = context;
        public ManualResetEventSlim Done { get; } = new();
        public ExceptionDispatchInfo? Failure { get; set; }
        public void Dispose() => Done.Dispose();
    }
}
