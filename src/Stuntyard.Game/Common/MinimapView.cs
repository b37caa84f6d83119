/*
 * Turns the state of the current run into places on the minimap. OnCreated gives the car's
 * arrowhead its polygons; OnLateFrame waits for a track, fits the projection and draws the trace
 * once, then moves, turns or hides the markers. Place reads the projection, so the fit has to come
 * first.
 */
using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Records;

namespace Stuntyard.Game.Common;

/// <summary>
/// Keeps the minimap up to date: draws the track once its level is built, then every frame moves the car
/// (turned to its heading), the ghost, the next checkpoint and the finish. Nothing is allocated per frame.
/// </summary>
public sealed class MinimapView : Component
{
    public required UiShapes Trace { get; init; }
    public required Vector2 TraceSize { get; init; }
    public required UiRect CarMarker { get; init; }
    public required UiShapes CarShape { get; init; }
    public required UiRect GhostMarker { get; init; }
    public required UiRect CheckpointMarker { get; init; }
    public required UiRect FinishMarker { get; init; }

    private static readonly Vector2[] CarOutline = [new(0.5f, 0.02f), new(0.92f, 0.95f), new(0.5f, 0.74f), new(0.08f, 0.95f)];
    /// <summary>
    /// The outline is concave at its notch, so it is cut from tip to notch. Static fields
    /// initialise in textual order, so CarOutline must stay above both halves.
    /// </summary>
    private static readonly Vector2[] CarLeftHalf = [CarOutline[0], CarOutline[2], CarOutline[3]];
    private static readonly Vector2[] CarRightHalf = [CarOutline[0], CarOutline[1], CarOutline[2]];
    /// <summary>
    /// Turned corners are written here in place; the arrowhead follows the car only while its
    /// polygons keep these same arrays.
    /// </summary>
    private readonly Vector2[] _left = new Vector2[3];
    private readonly Vector2[] _right = new Vector2[3];
    private MinimapProjection _map;
    private bool _drawn;

    protected override void OnCreated()
    {
        // The car's arrowhead is two halves (each convex) turned together.
        CarShape.Polygons = [new UiPolygon(_left, UiTheme.Info), new UiPolygon(_right, Colour.FromHex(0x7CC4FF))];
        ShapeTurner.Turn(CarLeftHalf, _left, 0f);
        ShapeTurner.Turn(CarRightHalf, _right, 0f);
    }

    protected override void OnLateFrame()
    {
        var run = RunTracker.instance;
        if (run?.Track is not { } track) return;
        if (!_drawn)
        {
            _drawn = true;
            // Before this the projection's scales are zero, and any point would map to the middle,
            // (0.5, 0.5).
            _map = MinimapProjection.Fit(track.Line, TraceSize, 10f);
            Trace.Polygons = MinimapTrace.Build(track.Line, _map, TraceSize, new Colour(0.04f, 0.06f, 0.1f, 0.9f), new Colour(0.86f, 0.9f, 0.96f));
            if (run.Finish != null) Place(FinishMarker, run.Finish.Position);
        }
        if (run.Car is { } car)
        {
            Place(CarMarker, car.Position);
            var heading = ShapeTurner.Heading(car.Forward);
            ShapeTurner.Turn(CarLeftHalf, _left, heading);
            ShapeTurner.Turn(CarRightHalf, _right, heading);
        }
        if (run.GhostObject is { } ghost) Place(GhostMarker, ghost.Position);
        else GhostMarker.Object.Hide();
        var next = run.NextTarget;
        // The finish has its own marker, so the checkpoint dot hides when the finish is next.
        if (next != null && next != run.Finish) Place(CheckpointMarker, next.Position);
        else CheckpointMarker.Object.Hide();
    }

    private void Place(UiRect marker, Vector3 world)
    {
        // Off the map a marker stops at the edge: (1.2, 0.4) becomes (1, 0.4). Equal anchors pin
        // it to one point without stretching it.
        var p = Vector2.Clamp(_map.ToMap(world), Vector2.Zero, Vector2.One);
        marker.AnchorMin = p;
        marker.AnchorMax = p;
        if (!marker.Object.ShownSelf) marker.Object.Show();
    }
}
