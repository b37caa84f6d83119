using System.Numerics;
using Stuntyard.Game.Common.CustomTracks;
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Game.TrackEditor;

/// <summary>A value of the selected point the editor's sliders and keys change.</summary>
public enum PointValue
{
    Height,
    Bank,
    Radius,
    Width,
}

/// <summary>
/// The track being edited and every edit a player makes: road points added (at the end or between two),
/// moved and removed, their height, bank, radius and width, features placed, moved and removed, the name
/// and the theme. Each edit is one undo step; <see cref="Version"/> counts changes so the preview and the
/// checks rebuild only when something changed.
/// </summary>
public sealed class EditorModel
{
    /// <summary>A click this close to the road (metres, beyond half its width) puts the new point between the two around it.</summary>
    public const float InsertReach = 6f;

    private readonly EditorHistory _history = new();

    public EditorModel(CustomTrack track)
    {
        Track = track;
        Level.Points ??= [];
        Level.Features ??= [];
    }

    public CustomTrack Track { get; }
    public LevelFile Level => Track.Level;
    public List<TrackPoint> Points => Level.Points!;
    public List<FeatureSpec> Features => Level.Features!;

    /// <summary>The selected point, or −1.</summary>
    public int Selected { get; private set; } = -1;

    /// <summary>The selected feature, or −1.</summary>
    public int SelectedFeature { get; private set; } = -1;

    /// <summary>Goes up with every change of the track (not of the selection).</summary>
    public int Version { get; private set; }

    /// <summary>Goes up with every change of the selection.</summary>
    public int SelectionVersion { get; private set; }

    public bool CanUndo => _history.CanUndo;
    public bool CanRedo => _history.CanRedo;

    public static float Range(PointValue value, out float max) => value switch
    {
        PointValue.Height => Ret(-50f, 200f, out max),
        PointValue.Bank => Ret(-30f, 30f, out max),
        PointValue.Radius => Ret(8f, 2000f, out max),
        _ => Ret(3f, 40f, out max),
    };

    private static float Ret(float min, float maxValue, out float max)
    {
        max = maxValue;
        return min;
    }

    public void Select(int index)
    {
        var i = index >= 0 && index < Points.Count ? index : -1;
        if (i == Selected && SelectedFeature < 0) return;
        Selected = i;
        SelectedFeature = -1;
        SelectionVersion++;
    }

    public void SelectFeature(int index)
    {
        var i = index >= 0 && index < Features.Count ? index : -1;
        if (i == SelectedFeature) return;
        SelectedFeature = i;
        if (i >= 0) Selected = -1;
        SelectionVersion++;
    }

    /// <summary>
    /// A new point at <paramref name="xz"/>: between the two points whose stretch of road it lies beside
    /// (within half the road's width plus <see cref="InsertReach"/>), else after the last. It is selected.
    /// </summary>
    public int AddPoint(Vector2 xz, float? y = null)
    {
        var at = InsertionIndex(xz);
        Change(() => Points.Insert(at, new TrackPoint { X = xz.X, Z = xz.Y, Y = y }));
        Select(at);
        return at;
    }

    /// <summary>A new point after the last one, whatever lies near.</summary>
    public int AppendPoint(Vector2 xz, float? y = null)
    {
        Change(() => Points.Add(new TrackPoint { X = xz.X, Z = xz.Y, Y = y }));
        Select(Points.Count - 1);
        return Points.Count - 1;
    }

    public void MovePoint(int index, Vector2 xz, bool newStep = true)
    {
        if (index < 0 || index >= Points.Count) return;
        var p = Points[index];
        if (p.X == xz.X && p.Z == xz.Y) return;
        Change(() =>
        {
            p.X = xz.X;
            p.Z = xz.Y;
        }, newStep);
    }

    public void DeletePoint(int index)
    {
        if (index < 0 || index >= Points.Count) return;
        Change(() => Points.RemoveAt(index));
        Select(Math.Min(index, Points.Count - 1));
    }

    /// <summary>The value as the road has it at the point (carried over from the points before when the point sets none).</summary>
    public float ValueAt(int index, PointValue value)
    {
        float y = Level.GroundLevel, width = Level.RoadWidth, bank = 0f;
        for (var i = 0; i <= index && i < Points.Count; i++)
        {
            y = Points[i].Y ?? y;
            width = Points[i].Width ?? width;
            bank = Points[i].Bank ?? bank;
        }
        return value switch
        {
            PointValue.Height => y,
            PointValue.Bank => bank,
            PointValue.Width => width,
            _ => index >= 0 && index < Points.Count ? Points[index].Radius ?? 60f : 60f,
        };
    }

    public void SetValue(int index, PointValue value, float v, bool newStep = true)
    {
        if (index < 0 || index >= Points.Count || !float.IsFinite(v)) return;
        var min = Range(value, out var max);
        v = MathF.Round(Math.Clamp(v, min, max) * 10f) / 10f;
        if (ValueAt(index, value) == v && Has(index, value)) return;
        var p = Points[index];
        Change(() =>
        {
            switch (value)
            {
                case PointValue.Height: p.Y = v; break;
                case PointValue.Bank: p.Bank = v; break;
                case PointValue.Radius: p.Radius = v; break;
                default: p.Width = v; break;
            }
        }, newStep);
    }

    private bool Has(int index, PointValue value) => value switch
    {
        PointValue.Height => Points[index].Y != null,
        PointValue.Bank => Points[index].Bank != null,
        PointValue.Radius => Points[index].Radius != null,
        _ => Points[index].Width != null,
    };

    /// <summary>A feature of the kind at a distance along the road, with the sizes a first try needs; it is selected.</summary>
    public int AddFeature(FeatureKind kind, float at)
    {
        var f = new FeatureSpec { Kind = kind, At = MathF.Round(MathF.Max(0f, at)) };
        switch (kind)
        {
            case FeatureKind.Gap: f.Length = 10f; break;
            case FeatureKind.Ramp: f.Length = 14f; f.Height = 2f; break;
            case FeatureKind.Bridge: f.Length = 40f; break;
            case FeatureKind.Railing: f.Length = 100f; f.Height = 1f; break;
            case FeatureKind.SpeedZone: f.Length = 50f; break;
            case FeatureKind.CrashZone: f.Length = 20f; f.Height = 6f; break;
            case FeatureKind.Wall: f.Offset = 3f; f.Length = 1f; f.Height = 1.5f; break;
            case FeatureKind.Hurdle: f.Height = 0.9f; break;
        }
        Change(() => Features.Add(f));
        SelectFeature(Features.Count - 1);
        return Features.Count - 1;
    }

    public void MoveFeature(int index, float at, bool newStep = true)
    {
        if (index < 0 || index >= Features.Count || !float.IsFinite(at)) return;
        var f = Features[index];
        at = MathF.Round(MathF.Max(0f, at));
        if (f.At == at) return;
        Change(() => f.At = at, newStep);
    }

    public void SetFeatureLength(int index, float length)
    {
        if (index < 0 || index >= Features.Count || !float.IsFinite(length)) return;
        var f = Features[index];
        Change(() => f.Length = MathF.Round(MathF.Max(0.5f, length) * 10f) / 10f);
    }

    public void SetFeatureHeight(int index, float height)
    {
        if (index < 0 || index >= Features.Count || !float.IsFinite(height)) return;
        var f = Features[index];
        Change(() => f.Height = MathF.Round(MathF.Max(0.1f, height) * 10f) / 10f);
    }

    public void DeleteFeature(int index)
    {
        if (index < 0 || index >= Features.Count) return;
        Change(() => Features.RemoveAt(index));
        SelectFeature(-1);
    }

    public void SetName(string name)
    {
        var clean = CustomTrack.CleanName(name);
        if (clean == Track.Name) return;
        Change(() =>
        {
            Track.Name = clean;
            Level.Name = clean;
        });
    }

    public void SetTheme(TrackTheme theme)
    {
        if (Level.Theme == theme) return;
        Change(() => Level.Theme = theme);
    }

    public bool Undo() => AfterHistory(_history.Undo(Track));

    public bool Redo() => AfterHistory(_history.Redo(Track));

    /// <summary>Starts a gesture (a drag, a slider's slide) that ends as one undo step however many changes it makes.</summary>
    public void BeginGesture() => _gesture = GestureState.Started;

    public void EndGesture() => _gesture = GestureState.None;

    private enum GestureState
    {
        None,
        Started,
        Recorded,
    }

    private GestureState _gesture;

    private void Change(Action apply, bool newStep = true)
    {
        if (_gesture == GestureState.Started || (_gesture == GestureState.None && newStep))
        {
            _history.Record(Track);
            if (_gesture == GestureState.Started) _gesture = GestureState.Recorded;
        }
        apply();
        // A change makes the verify of the old road stale.
        Track.Verified = false;
        Version++;
    }

    private bool AfterHistory(bool stepped)
    {
        if (!stepped) return false;
        Level.Points ??= [];
        Level.Features ??= [];
        Track.Verified = false;
        if (Selected >= Points.Count) Selected = Points.Count - 1;
        if (SelectedFeature >= Features.Count) SelectedFeature = -1;
        Version++;
        SelectionVersion++;
        return true;
    }

    private int InsertionIndex(Vector2 xz)
    {
        var best = Points.Count;
        var bestDistance = float.MaxValue;
        for (var i = 0; i + 1 < Points.Count; i++)
        {
            var a = new Vector2(Points[i].X, Points[i].Z);
            var b = new Vector2(Points[i + 1].X, Points[i + 1].Z);
            var d = DistanceToSegment(xz, a, b, out var t);
            if (t <= 0f || t >= 1f) continue;
            var reach = ValueAt(i, PointValue.Width) * 0.5f + InsertReach;
            if (d <= reach && d < bestDistance)
            {
                bestDistance = d;
                best = i + 1;
            }
        }
        return best;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b, out float t)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        t = len > 0f ? Vector2.Dot(p - a, ab) / len : 0f;
        return Vector2.Distance(p, a + ab * Math.Clamp(t, 0f, 1f));
    }
}
