using System.Collections.Concurrent;

namespace Stuntyard.Engine.App;

/// <summary>
/// Callbacks from other threads (simulated ad and play-games services report there) are posted here
/// and run on the main thread at the start of the next frame, before they touch the store or the time scale.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public int MainThreadId { get; internal set; } = Environment.CurrentManagedThreadId;
    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;
    public int Pending => _queue.Count;

    public void Post(Action action) => _queue.Enqueue(action);

    internal void Drain()
    {
        // Only what was queued before the drain began; a callback that posts again runs next frame.
        var n = _queue.Count;
        for (var i = 0; i < n && _queue.TryDequeue(out var a); i++) a();
    }
}
