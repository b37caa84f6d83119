/*
 * Points an arrow from the car to the run's next target, relative to the camera's heading.
 * OnCreated builds a checkpoint look and a finish look over the same two point arrays. OnLateFrame
 * then measures the angle on the ground plane, has Turn refill those arrays from the unturned
 * outline, and picks the look.
 */
using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Records;

namespace Stuntyard.Game.Common;

/// <summary>
/// The arrow at the top of the screen: it turns towards the next checkpoint (gold) or the finish (green) as
/// seen from the camera, so straight up means straight ahead.
/// </summary>
public sealed class CheckpointArrow : Component
{
    public required UiShapes Shape { get; init; }

    /// <summary>The camera whose view the arrow is drawn in.</summary>
    public SceneObject? View { get; set; }

    /// <summary>
    /// Unturned outline, tip at the top; the shaft starts at 0.48, overlapping the head's base at
    /// 0.5 so no gap shows.
    /// </summary>
    private static readonly Vector2[] Head = [new(0.5f, 0.04f), new(0.92f, 0.5f), new(0.08f, 0.5f)];
    private static readonly Vector2[] Shaft = [new(0.36f, 0.48f), new(0.64f, 0.48f), new(0.64f, 0.94f), new(0.36f, 0.94f)];
    private static readonly Colour CheckpointColour = UiTheme.Accent;
    private static readonly Colour FinishColour = UiTheme.Good;
    private readonly Vector2[] _head = new Vector2[3];
    private readonly Vector2[] _shaft = new Vector2[4];
    private UiPolygon[] _checkpointLook = [];
    private UiPolygon[] _finishLook = [];

    protected override void OnCreated()
    {
        _checkpointLook = [new UiPolygon(_shaft, CheckpointColour), new UiPolygon(_head, CheckpointColour)];
        _finishLook = [new UiPolygon(_shaft, FinishColour), new UiPolygon(_head, FinishColour)];
        Shape.Polygons = _checkpointLook;
        Turn(0f);
    }

    protected override void OnLateFrame()
    {
        var run = RunTracker.instance;
        if (run?.Car is not { } car || run.NextTarget is not { } target || View == null) return;
        var forward = Flat(View.Forward);
        var to = Flat(target.Position - car.Position);
        // No heading when the camera looks straight up or down, or the car is level with the
        // target's centre: the last angle stays.
        if (forward == Vector2.Zero || to == Vector2.Zero) return;
        var right = new Vector2(forward.Y, -forward.X);
        // Forward (0, 1) gives right (1, 0), so a target at (1, 0) yields Atan2(1, 0), a quarter
        // turn; dead ahead yields 0.
        Turn(MathF.Atan2(Vector2.Dot(to, right), Vector2.Dot(to, forward)));
        Shape.Polygons = target == run.Finish ? _finishLook : _checkpointLook;
    }

    private void Turn(float radians)
    {
        ShapeTurner.Turn(Head, _head, radians);
        ShapeTurner.Turn(Shaft, _shaft, radians);
    }

    private static Vector2 Flat(Vector3 v)
    {
        var f = new Vector2(v.X, v.Z);
        var l = f.Length();
        // The threshold avoids dividing by a near-zero length; callers test for the zero vector.
        return l > 1e-4f ? f / l : Vector2.Zero;
    }
}
