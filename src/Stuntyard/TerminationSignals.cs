using System.Runtime.InteropServices;
using Stuntyard.Engine.Scenes;

namespace Stuntyard;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP end a run as a normal quit does: the game is asked to quit on its main
/// thread, and the launcher closes the store and the log on its way out. Should the main thread not get
/// there within a few seconds, or a second signal come, the signal's usual action ends the process. The
/// handlers are set before the game is made, so a signal during its first writes waits for them to end.
/// </summary>
internal sealed class TerminationSignals : IDisposable
{
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);
    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly CancellationTokenSource _stopping = new();
    private readonly ManualResetEventSlim _closed = new();
    private World? _world;
    private int _received;

    public TerminationSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
        }
    }

    /// <summary>Cancelled when a signal asked the run to end.</summary>
    public CancellationToken Stopping => _stopping.Token;

    /// <summary>The number of the signal that ended the run (15 for SIGTERM), or null.</summary>
    public int? Received => _received == 0 ? null : _received;

    /// <summary>The game to ask to quit; a signal that came while it was being made asks at once.</summary>
    public void Attach(World world)
    {
        Volatile.Write(ref _world, world);
        if (_received == 0) return;
        world.Log.Write($"{Name(_received)} received during the start: quitting as the player would.");
        world.App.Quit();
    }

    /// <summary>The store and the log are closed: a waiting signal may let the process end.</summary>
    public void MarkClosed() => _closed.Set();

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }

    private static string Name(int number) => number switch
    {
        15 => "SIGTERM",
        2 => "SIGINT",
        _ => "SIGHUP",
    };

    private void OnSignal(PosixSignalContext context)
    {
        var number = context.Signal switch
        {
            PosixSignal.SIGTERM => 15,
            PosixSignal.SIGINT => 2,
            _ => 1,
        };
        var name = Name(number);
        if (Interlocked.CompareExchange(ref _received, number, 0) != 0) return; // a second signal ends the process now
        var world = Volatile.Read(ref _world);
        world?.MainThread.Post(() =>
        {
            world.Log.Write($"{name} received: quitting as the player would.");
            world.App.Quit();
        });
        _stopping.Cancel();
        context.Cancel = _closed.Wait(Grace);
    }
}
