using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Game.TrackEditor;

/// <summary>
/// What the editor shows of the track: the road built as a level builds it (when the loader accepts the
/// track), else a plain strip along the centre line, a marker on every road point (the selected one
/// larger and yellow), a flag on the selected feature and a red column where a problem lies.
/// </summary>
internal sealed class EditorPreview(World world, Action<SceneObject, FeatureKind>? decorate)
{
    public const string TrackRootName = "editorTrack";
    public const string ProblemMarkerName = "ProblemMarker";

    private static readonly Material PointMaterial = new("editor point", Colour.FromHex(0xF2F5FA)) { Emission = 0.6f };
    private static readonly Material SelectedMaterial = new("editor selected point", Colour.FromHex(0xFFD23F)) { Emission = 0.9f };
    private static readonly Material FeatureMaterial = new("editor selected feature", Colour.FromHex(0x33C6FF)) { Emission = 0.9f };
    private static readonly Material ProblemMaterial = new("editor problem", Colour.FromHex(0xFF3B3B)) { Emission = 1f };
    private static readonly Material WarningMaterial = new("editor warning", Colour.FromHex(0xFF9F1C)) { Emission = 1f };
    private static readonly Material SketchMaterial = new("editor sketch road", Colour.FromHex(0x8A93A6));

    private SceneObject? _root;
    private readonly List<MeshRenderer> _points = [];
    private readonly List<SceneObject> _columns = [];
    private float _markerSize = 3f;
    private SceneObject? _featureFlag;

    /// <summary>The built track's data (for drives), or null when the track is only sketched.</summary>
    public TrackData? Built { get; private set; }

    public SceneObject? Root => _root;

    /// <summary>Builds everything anew for the track as it is now.</summary>
    public void Rebuild(EditorModel model, TrackCheck check)
    {
        _root?.Destroy();
        _points.Clear();
        _columns.Clear();
        Built = null;
        _root = world.CreateObject(TrackRootName);
        world.Batch(() =>
        {
            if (check.Level != null)
            {
                var track = TrackBuilder.Build(world, check.Level, "track", _root, decorate);
                Built = track.Get<TrackData>();
            }
            else if (TrackProblems.LineOf(model.Level) is { } line)
            {
                Sketch(line);
            }
            BuildMarkers(model);
            foreach (var problem in check.Problems)
            {
                if (problem.Where is { } where) Column(problem.Blocks ? ProblemMaterial : WarningMaterial, where, problem.Blocks ? ProblemMarkerName : "WarningMarker");
            }
        });
        Reselect(model);
    }

    /// <summary>Recolours the point markers and moves the feature flag for a new selection; builds nothing.</summary>
    public void Reselect(EditorModel model)
    {
        for (var i = 0; i < _points.Count; i++)
        {
            var selected = i == model.Selected;
            _points[i].Material = selected ? SelectedMaterial : PointMaterial;
            var size = _markerSize * (selected ? 1.5f : 1f);
            _points[i].Object.LocalScale = new Vector3(size, size * 0.3f, size);
        }
        if (_featureFlag == null) return;
        var line = Built?.Line;
        if (model.SelectedFeature >= 0 && line != null && model.Features[model.SelectedFeature].At is { } at)
        {
            var p = line.At(Math.Clamp(at, 0f, line.Length));
            _featureFlag.Position = p.Position + new Vector3(0f, _markerSize * 2f, 0f);
            _featureFlag.LocalScale = new Vector3(_markerSize, _markerSize * 3f, _markerSize);
            _featureFlag.Show();
        }
        else _featureFlag.Hide();
    }

    /// <summary>Markers keep their size on screen as the view zooms: <paramref name="metres"/> across each.</summary>
    public void ScaleMarkers(EditorModel model, float metres)
    {
        _markerSize = MathF.Max(2.5f, metres);
        foreach (var column in _columns) column.LocalScale = new Vector3(_markerSize, _markerSize * 8f, _markerSize);
        Reselect(model);
    }

    private void BuildMarkers(EditorModel model)
    {
        for (var i = 0; i < model.Points.Count; i++)
        {
            var p = model.Points[i];
            var marker = world.CreateObject("editorPoint" + i, _root);
            marker.Position = new Vector3(p.X, model.ValueAt(i, PointValue.Height) + 1.5f, p.Z);
            _points.Add(marker.Add(new MeshRenderer { Shape = MeshShape.Cylinder, Material = PointMaterial, CastsShadow = false }));
        }
        _featureFlag = world.CreateObject("editorFeatureFlag", _root);
        _featureFlag.LocalScale = new Vector3(2.5f, 10f, 2.5f);
        _featureFlag.Add(new MeshRenderer { Shape = MeshShape.Cone, Material = FeatureMaterial, CastsShadow = false });
        _featureFlag.Hide();
    }

    private void Column(Material material, Vector3 where, string name)
    {
        var column = world.CreateObject(name, _root);
        column.Position = where;
        column.LocalScale = new Vector3(_markerSize, _markerSize * 8f, _markerSize);
        _columns.Add(column);
        column.Add(new MeshRenderer { Shape = MeshShape.Cylinder, Material = material, CastsShadow = false });
    }

    /// <summary>A flat grey strip every 4 m along a line the loader refuses, so the player still sees the road they are laying.</summary>
    private void Sketch(TrackLine line)
    {
        for (var d = 0f; d < line.Length; d += 4f)
        {
            var p = line.At(d + 2f);
            var piece = world.CreateObject("sketch", _root);
            piece.SetPositionAndRotation(p.Position, Engine.Vehicles.Orientation.LookRotation(p.Forward, Vector3.UnitY));
            piece.LocalScale = new Vector3(p.Width, 0.3f, 4.2f);
            piece.Add(new MeshRenderer { Shape = MeshShape.Box, Material = SketchMaterial, CastsShadow = false });
        }
    }
}
