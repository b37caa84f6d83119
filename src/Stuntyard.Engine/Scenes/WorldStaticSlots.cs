namespace Stuntyard.Engine.Scenes;

/// <summary>
/// The values of every <see cref="WorldStatic{T}"/> in one world, one cell per static. A cell is made on
/// first use and then read and written in place, so statics read in the frame loop allocate nothing.
/// </summary>
internal sealed class WorldStaticSlots
{
    private static int s_slots;
    private object?[] _cells = new object?[32];

    /// <summary>A slot number for a new static, unique in the process.</summary>
    public static int NewSlot() => Interlocked.Increment(ref s_slots) - 1;

    public StaticCell<T> Cell<T>(int slot, T initial)
    {
        if (slot >= _cells.Length) Array.Resize(ref _cells, Math.Max(slot + 1, _cells.Length * 2));
        if (_cells[slot] is StaticCell<T> cell) return cell;
        cell = new StaticCell<T>(initial);
        _cells[slot] = cell;
        return cell;
    }
}
