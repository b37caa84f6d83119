using System.Numerics;

namespace Stuntyard.Engine.Physics;

/// <summary>A static collider as the physics world caches it: its world box and the grid cells it covers.</summary>
internal sealed class StaticEntry(Collider collider)
{
    public readonly Collider Collider = collider;
    public Obb Box;
    public Vector3 Min;
    public Vector3 Max;
    public long Stamp = -1;
    public int X0, Z0, X1, Z1;
    public bool InCells;
    public bool Loose;
    public int Moves;
    public int Mark;

    public void Refresh()
    {
        Box = Collider.ComputeWorldBox();
        var e = Box.AabbExtent;
        Min = Box.Center - e;
        Max = Box.Center + e;
    }
}

/// <summary>
/// Static colliders in a uniform grid over the ground plane (x, z), so a query only looks at the boxes near
/// it: a 2 km track of hundreds of boxes costs a wheel ray a handful of box tests. Boxes that cover many
/// cells (a ground plane) or keep moving (a rotating hurdle) live in a short "loose" list that every query
/// tests instead.
/// </summary>
internal sealed class StaticSet
{
    private const float CellSize = 16f;
    private const int MaxCellSpan = 12;
    private const int RestlessMoves = 3;

    private readonly List<StaticEntry> _entries = [];
    private readonly List<StaticEntry> _loose = [];
    private readonly Dictionary<long, List<StaticEntry>> _cells = [];
    private int _mark;

    public int Count => _entries.Count;
    public IReadOnlyList<StaticEntry> Entries => _entries;

    public StaticEntry Add(Collider c)
    {
        var e = new StaticEntry(c);
        _entries.Add(e);
        Place(e);
        return e;
    }

    public void Remove(Collider c)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Collider != c) continue;
            Unplace(e);
            _entries.RemoveAt(i);
            return;
        }
    }

    /// <summary>Re-reads every box whose placement changed since it was cached.</summary>
    public void RefreshMoved()
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            var stamp = e.Collider.PlacementStamp();
            if (stamp == e.Stamp) continue;
            e.Moves++;
            Unplace(e);
            Place(e);
        }
    }

    private void Place(StaticEntry e)
    {
        e.Stamp = e.Collider.PlacementStamp();
        e.Refresh();
        e.X0 = Cell(e.Min.X);
        e.Z0 = Cell(e.Min.Z);
        e.X1 = Cell(e.Max.X);
        e.Z1 = Cell(e.Max.Z);
        if (e.Moves > RestlessMoves || e.X1 - e.X0 > MaxCellSpan || e.Z1 - e.Z0 > MaxCellSpan)
        {
            e.Loose = true;
            _loose.Add(e);
            return;
        }
        e.Loose = false;
        e.InCells = true;
        for (var x = e.X0; x <= e.X1; x++)
        {
            for (var z = e.Z0; z <= e.Z1; z++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list))
                {
                    list = [];
                    _cells[key] = list;
                }
                list.Add(e);
            }
        }
    }

    private void Unplace(StaticEntry e)
    {
        if (e.Loose)
        {
            _loose.Remove(e);
            e.Loose = false;
        }
        if (!e.InCells) return;
        e.InCells = false;
        for (var x = e.X0; x <= e.X1; x++)
        {
            for (var z = e.Z0; z <= e.Z1; z++)
            {
                if (_cells.TryGetValue(Key(x, z), out var list)) list.Remove(e);
            }
        }
    }

    /// <summary>Every entry whose box may overlap the world box [min, max], each once.</summary>
    public void Query(Vector3 min, Vector3 max, List<StaticEntry> into)
    {
        into.Clear();
        var mark = ++_mark;
        for (var i = 0; i < _loose.Count; i++)
        {
            var e = _loose[i];
            if (Overlap(e, min, max))
            {
                e.Mark = mark;
                into.Add(e);
            }
        }
        int x0 = Cell(min.X), x1 = Cell(max.X), z0 = Cell(min.Z), z1 = Cell(max.Z);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var list)) continue;
                for (var i = 0; i < list.Count; i++)
                {
                    var e = list[i];
                    if (e.Mark == mark || !Overlap(e, min, max)) continue;
                    e.Mark = mark;
                    into.Add(e);
                }
            }
        }
    }

    private static bool Overlap(StaticEntry e, Vector3 min, Vector3 max) =>
        e.Min.X <= max.X && e.Max.X >= min.X && e.Min.Y <= max.Y && e.Max.Y >= min.Y && e.Min.Z <= max.Z && e.Max.Z >= min.Z;

    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v, -1e7f, 1e7f) / CellSize);

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;
}
