/*
 * Holds pending operations in one list, each with an absolute due time fixed from the game clock
 * when it is scheduled. RunDue moves the due ones to a second list, sorts them and only then
 * invokes them, so an operation may schedule or cancel while others fire. Whatever it schedules
 * waits for the next RunDue, even with zero delay.
 */
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Timing;

/// <summary>
/// Operations scheduled by name with a delay in scaled game time. They stand still while the time
/// scale is 0 and stretch in slow motion. An operation of a destroyed component never fires.
/// </summary>
public sealed class Scheduler
{
    private readonly GameClock _clock;
    private readonly List<Entry> _entries = [];
    private readonly List<Entry> _due = [];

    internal Scheduler(GameClock clock) => _clock = clock;

    private sealed class Entry(Component owner, Action op, string name, double due, long order)
    {
        public readonly Component Owner = owner;
        public readonly Action Operation = op;
        public readonly string Name = name;
        public readonly double Due = due;
        public readonly long Order = order;
    }

    private long _order;

    public int Count => _entries.Count;

    public void Schedule(Component owner, Action operation, float delay)
    {
        // The method's name is the key Cancel and IsScheduled compare; scheduling one method twice
        // keeps two entries.
        var name = operation.Method.Name;
        _entries.Add(new Entry(owner, operation, name, _clock.GameTimeExact + Math.Max(0f, delay), _order++));
    }

    public void Cancel(Component owner, string name) => _entries.RemoveAll(e => e.Owner == owner && e.Name == name);

    public void CancelAll(Component owner) => _entries.RemoveAll(e => e.Owner == owner);

    public bool IsScheduled(Component owner, string name)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner && e.Name == name) return true;
        }
        return false;
    }

    /// <summary>Fires every operation that has fallen due, earliest first.</summary>
    internal void RunDue()
    {
        if (_entries.Count == 0) return;
        // The margin lets an entry fire when rounding leaves the clock a hair short.
        var now = _clock.GameTimeExact + 1e-9;
        _due.Clear();
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Owner.IsDestroyed) { _entries.RemoveAt(i); continue; }
            if (e.Due <= now) { _due.Add(e); _entries.RemoveAt(i); }
        }
        if (_due.Count == 0) return;
        // List.Sort is not stable, so Order settles ties: of two entries due at 2.0, order 5 fires
        // before 6.
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var e in _due)
        {
            // Checked again, as an earlier operation in this batch may have destroyed the owner.
            if (!e.Owner.IsDestroyed) e.Operation();
        }
        _due.Clear();
    }

    internal void DropDestroyed() => _entries.RemoveAll(e => e.Owner.IsDestroyed);
}
