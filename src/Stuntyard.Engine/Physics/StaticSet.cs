using System.Numerics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Physics;

/// <summary>A static collider as the physics world caches it: its world box and the grid cells it covers.</summary>
internal sealed class StaticEntry(Collider collider, StaticSet set, long sequence)
{
    public readonly Collider Collider = collider;
    public readonly StaticSet Set = set;
    public readonly long Sequence = sequence; // order of arrival: moved boxes are re-placed in this order
    public Obb Box;
    public Vector3 Min;
    public Vector3 Max;
    public long Stamp = -1;
    public int X0, Z0, X1, Z1;
    public bool InCells;
    public bool Loose;
    public bool LeavingLoose;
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
/// tests instead. A step re-reads only boxes under objects that moved: it walks down from the tops of the
/// colliders' chains into the subtrees whose stamp is newer than the last look.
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
    private long _sequence;
    private readonly List<SceneObject> _roots = [];
    private readonly HashSet<SceneObject> _rootSet = [];
    private readonly List<StaticEntry> _moved = new(64); // the boxes that move in one step (pickups, platforms), without growing mid-drive
    private bool _rootsDirty;
    private long _rootsReparentCount = -1;
    private long _seen;

    // The cells that ever held a box: a query walks only the part of its box inside them, so a ray of any
    // length (a camera flung far away) costs at most the grid of the track, never millions of empty cells.
    private int _usedX0 = int.MaxValue, _usedX1 = int.MinValue, _usedZ0 = int.MaxValue, _usedZ1 = int.MinValue;

    public int Count => _entries.Count;
    public IReadOnlyList<StaticEntry> Entries => _entries;

    public StaticEntry Add(Collider c)
    {
        var e = new StaticEntry(c, this, _sequence++);
        _entries.Add(e);
        c.StaticEntry = e;
        _rootsDirty = true;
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
            if (c.StaticEntry == e) c.StaticEntry = null;
            _rootsDirty = true;
            return;
        }
    }

    /// <summary>Re-reads every box whose placement changed since it was cached.</summary>
    public void RefreshMoved()
    {
        var now = SceneObject.LastStamp;
        if (_rootsDirty || _rootsReparentCount != SceneObject.ReparentCount) FindRoots();
        _moved.Clear();
        for (var i = 0; i < _roots.Count; i++) CollectChanged(_roots[i]);
        if (_moved.Count > 1) _moved.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        var kept = 0;
        var leaving = 0;
        for (var i = 0; i < _moved.Count; i++)
        {
            var e = _moved[i];
            if (e.Collider.PlacementStamp() == e.Stamp) continue;
            _moved[kept++] = e;
            e.Moves++;
            if (e.Loose)
            {
                // Taken out of the loose list all at once below: one pass instead of a search per box.
                e.LeavingLoose = true;
                e.Loose = false;
                leaving++;
            }
            Unplace(e);
        }
        if (leaving > 0) _loose.RemoveAll(static e => e.LeavingLoose);
        // Taking boxes out and putting them back in arrival order leaves every list in the order one box
        // at a time would: a query meets the boxes in the same order whatever the batch.
        for (var i = 0; i < kept; i++)
        {
            _moved[i].LeavingLoose = false;
            Place(_moved[i]);
        }
        _seen = now;
    }

    /// <summary>
    /// Every entry of this set on an object of a subtree that changed since the last look; below an object
    /// that moved itself, every entry (their world boxes moved with it).
    /// </summary>
    private void CollectChanged(SceneObject o, bool moved = false)
    {
        if (!moved && o.SubtreeStamp <= _seen) return;
        moved |= o.TransformStamp > _seen;
        var components = o.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { StaticEntry: { } e } && e.Set == this) _moved.Add(e);
        }
        var children = o.ChildList;
        for (var i = 0; i < children.Count; i++) CollectChanged(children[i], moved);
    }

    /// <summary>The tops of the entries' parent chains, each once.</summary>
    private void FindRoots()
    {
        _rootsDirty = false;
        _rootsReparentCount = SceneObject.ReparentCount;
        _roots.Clear();
        _rootSet.Clear();
        for (var i = 0; i < _entries.Count; i++)
        {
            var top = _entries[i].Collider.Object;
            while (top.Parent != null) top = top.Parent;
            if (_rootSet.Add(top)) _roots.Add(top);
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
        _usedX0 = Math.Min(_usedX0, e.X0);
        _usedX1 = Math.Max(_usedX1, e.X1);
        _usedZ0 = Math.Min(_usedZ0, e.Z0);
        _usedZ1 = Math.Max(_usedZ1, e.Z1);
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
        int x0 = Math.Max(Cell(min.X), _usedX0), x1 = Math.Min(Cell(max.X), _usedX1);
        int z0 = Math.Max(Cell(min.Z), _usedZ0), z1 = Math.Min(Cell(max.Z), _usedZ1);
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
