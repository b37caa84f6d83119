using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Engine.Vehicles;

namespace Stuntyard.Game.Level.Cameras;

/// <summary>
/// On the chase camera, after its follow: the camera key (C, or Y on a pad) cycles the views and saves the
/// choice; each late frame moves the camera from where the chase put it into the chosen view. The chase
/// near view is the chase camera's own. The finish view and the opening sweep are other cameras, so they
/// keep their rules whatever is chosen here.
/// </summary>
public sealed class CameraViewSwitch : Component
{
    /// <summary>How long the name of a new view stays on screen, seconds of real time.</summary>
    public const float LabelShownFor = 1.6f;

    private const float FarStretch = 1.55f;
    private const float FarRise = 1.1f;
    private const float FarReach = 30f;         // metres from the car the far view may put the camera at most
    private const float OrbitDistance = 8.5f;
    private static readonly Vector3 BonnetSeat = new(0f, 1.2f, 2.25f); // over the front edge, clear of every body
    private const float StickTurnRate = 2.4f;   // radians per second at full stick
    private const float DragTurnRate = 0.008f;  // radians per reference pixel of mouse drag

    public UiText? Label { get; init; }

    public CameraView View { get; private set; }

    private float _labelCountdown;
    private float _orbitYaw;
    private float _orbitPitch = 0.32f;

    // Where the far view put the camera last frame: a chase camera that holds still (watching a car from a
    // spot) leaves it there, and stretching that again would fling the camera further away every frame.
    private Vector3 _farPlaced = new(float.NaN);

    protected override void OnStart() => View = CameraViews.Saved(World);

    protected override void OnFrame()
    {
        if (_labelCountdown > 0f)
        {
            _labelCountdown -= Clock.UnscaledDeltaTime;
            if (_labelCountdown <= 0f) Label?.Object.Hide();
        }
        // A paused or finished run keeps its view.
        if (Clock.TimeScale <= 0f || !World.Input.WasPressed(DriveAction.Camera)) return;
        View = CameraViews.Next(View);
        CameraViews.Save(World, View);
        _orbitYaw = 0f;
        if (Label != null)
        {
            Label.Text = CameraViews.Label(View);
            Label.Object.Show();
            _labelCountdown = LabelShownFor;
        }
    }

    protected override void OnLateFrame()
    {
        if (View == CameraView.ChaseNear) return;
        var target = Object.Get<ChaseCamera>()?.Target;
        if (target == null || target.IsDestroyed) return;
        switch (View)
        {
            case CameraView.ChaseFar: Far(target); break;
            case CameraView.Bonnet: Bonnet(target); break;
            case CameraView.FreeOrbit: Orbit(target); break;
        }
    }

    /// <summary>The chase view pulled further back and higher, kept on the near side of walls.</summary>
    private void Far(SceneObject car)
    {
        var look = car.Position + Vector3.UnitY * 1.1f;
        if (Object.Position == _farPlaced) return;
        var back = Object.Position - look;
        var wanted = look + back * FarStretch + Vector3.UnitY * FarRise;
        var reach = Vector3.Distance(wanted, look);
        if (reach > FarReach) wanted = look + (wanted - look) * (FarReach / reach);
        Place(look, wanted);
        _farPlaced = Object.Position;
    }

    /// <summary>Low at the front of the bonnet, looking where the car points.</summary>
    private void Bonnet(SceneObject car)
    {
        Object.SetPositionAndRotation(car.Position + Vector3.Transform(BonnetSeat, car.Rotation), car.Rotation);
    }

    /// <summary>Round the car at a fixed distance, turned by the right stick or by dragging with the right mouse button.</summary>
    private void Orbit(SceneObject car)
    {
        var input = World.Input;
        var dt = MathF.Min(Clock.UnscaledDeltaTime, 0.1f);
        _orbitYaw += input.LookStick.X * StickTurnRate * dt + input.LookDrag.X * DragTurnRate;
        _orbitPitch = Math.Clamp(_orbitPitch + input.LookStick.Y * StickTurnRate * dt + input.LookDrag.Y * DragTurnRate, 0.05f, 1.2f);
        var forward = car.Forward;
        var heading = MathF.Atan2(forward.X, forward.Z) + _orbitYaw;
        var (sinY, cosY) = MathF.SinCos(heading);
        var (sinP, cosP) = MathF.SinCos(_orbitPitch);
        var look = car.Position + Vector3.UnitY * 1f;
        var wanted = look - new Vector3(sinY * cosP, -sinP, cosY * cosP) * OrbitDistance;
        Place(look, wanted);
    }

    private void Place(Vector3 look, Vector3 wanted)
    {
        var to = wanted - look;
        var reach = to.Length();
        if (reach > 1e-3f && World.Physics.Raycast(look, to / reach, reach + 0.35f, out var hit))
        {
            wanted = look + to / reach * MathF.Max(0.8f, hit.Distance - 0.35f);
        }
        Object.SetPositionAndRotation(wanted, Orientation.LookRotation(look - wanted, Vector3.UnitY));
    }
}
