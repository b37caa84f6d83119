using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Engine.Vehicles;

namespace Stuntyard.Game.TrackEditor;

/// <summary>
/// The editor's view: from straight above by default, the wheel zooms, a middle drag or W/A/S/D or the arrow
/// keys pan, and a right drag orbits round the point in the middle of the screen. It also turns a pointer position into the
/// point of the ground plane under it.
/// </summary>
public sealed class EditorCamera : Component
{
    public const float MinDistance = 30f;
    public const float MaxDistance = 2500f;

    /// <summary>The point in the middle of the view.</summary>
    public Vector3 Focus { get; set; }

    public float Distance { get; set; } = 500f;

    /// <summary>Compass heading of the view's top, degrees.</summary>
    public float Yaw { get; set; }

    /// <summary>Angle below the horizon, degrees: 90 looks straight down.</summary>
    public float Pitch { get; set; } = 90f;

    /// <summary>False while a drive uses the chase camera: then no key or wheel moves this view.</summary>
    public bool Steerable { get; set; } = true;

    private Camera? _camera;

    protected override void OnStart()
    {
        _camera = Object.Get<Camera>();
        Place();
    }

    protected override void OnLateFrame()
    {
        if (Steerable) Steer(World.Input, Clock.UnscaledDeltaTime, World.Pointer.Hovered == null);
        Place();
    }

    private void Steer(InputState input, float dt, bool overTrack)
    {
        if (overTrack && input.Scroll != 0f) Distance = Math.Clamp(Distance * MathF.Pow(0.85f, input.Scroll / InputState.WheelNotch), MinDistance, MaxDistance);
        var pan = Vector2.Zero;
        // Ctrl+S saves and Ctrl+D does nothing: the keys pan only without Ctrl.
        if (!input.IsKeyDown(InputKey.LeftControl) && !input.IsKeyDown(InputKey.RightControl))
        {
            if (input.IsKeyDown(InputKey.W) || input.IsKeyDown(InputKey.Up)) pan.Y += 1f;
            if (input.IsKeyDown(InputKey.S) || input.IsKeyDown(InputKey.Down)) pan.Y -= 1f;
            if (input.IsKeyDown(InputKey.D) || input.IsKeyDown(InputKey.Right)) pan.X += 1f;
            if (input.IsKeyDown(InputKey.A) || input.IsKeyDown(InputKey.Left)) pan.X -= 1f;
        }
        if (pan != Vector2.Zero)
        {
            var north = Heading();
            var east = new Vector3(north.Z, 0f, -north.X);
            Focus += (north * pan.Y + east * pan.X) * (Distance * 0.9f * dt);
        }
        if (input.PanDrag != Vector2.Zero)
        {
            // The ground follows the pointer, as a map dragged by hand.
            var north = Heading();
            var east = new Vector3(north.Z, 0f, -north.X);
            var metres = MetresPerPixel();
            Focus += (east * -input.PanDrag.X + north * input.PanDrag.Y) * metres;
        }
        if (input.LookDrag != Vector2.Zero)
        {
            Yaw += input.LookDrag.X * 0.3f;
            Pitch = Math.Clamp(Pitch + input.LookDrag.Y * 0.3f, 25f, 90f);
        }
    }

    /// <summary>The horizontal direction of the view's top edge.</summary>
    private Vector3 Heading()
    {
        var yaw = Yaw * MathF.PI / 180f;
        return new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
    }

    private Vector3 Forward()
    {
        var pitch = Pitch * MathF.PI / 180f;
        var h = Heading();
        return Vector3.Normalize(h * MathF.Cos(pitch) + new Vector3(0f, -MathF.Sin(pitch), 0f));
    }

    private void Place()
    {
        var forward = Forward();
        Object.SetPositionAndRotation(Focus - forward * Distance, Orientation.LookRotation(forward, Heading()));
    }

    /// <summary>
    /// Frames a set of points from above: far enough to see them all beside the side panel and above the tool
    /// bar, the middle of the view moved right by <paramref name="panelShare"/> of the screen so the panel covers none.
    /// </summary>
    public void Frame(IEnumerable<Vector3> points, float panelShare = 0.24f)
    {
        var list = points.ToList();
        if (list.Count == 0) return;
        var min = list.Aggregate(Vector3.Min);
        var max = list.Aggregate(Vector3.Max);
        Yaw = 0f;
        Pitch = 90f;
        var layout = UiLayout.Of(World).Size;
        var aspect = layout.Y > 0f ? layout.X / layout.Y : 16f / 9f;
        var seen = 2f * MathF.Tan((_camera?.FieldOfView ?? 50f) * 0.5f * MathF.PI / 180f);
        var across = (max.X - min.X) / (seen * aspect * (1f - panelShare) * 0.9f);
        var along = (max.Z - min.Z) / (seen * 0.62f);
        Distance = Math.Clamp(MathF.Max(across, along) + 40f, MinDistance, MaxDistance);
        var centre = (min + max) * 0.5f;
        // From straight above with the top to the north, screen right is +x and up is +z.
        Focus = centre + new Vector3(seen * aspect * Distance * panelShare * 0.5f, 0f, seen * Distance * 0.01f);
        Place();
    }

    /// <summary>Where a ray through a pointer position (layout space) meets the level plane at height <paramref name="planeY"/>.</summary>
    public Vector3? GroundUnder(Vector2 pointer, float planeY)
    {
        var layout = UiLayout.Of(World).Size;
        if (layout.X <= 0f || layout.Y <= 0f) return null;
        var nx = pointer.X / layout.X * 2f - 1f;
        var ny = 1f - pointer.Y / layout.Y * 2f;
        var tan = MathF.Tan((_camera?.FieldOfView ?? 60f) * 0.5f * MathF.PI / 180f);
        var dir = Object.Forward + Object.Right * (nx * tan * layout.X / layout.Y) + Object.Up * (ny * tan);
        var eye = Object.Position;
        if (MathF.Abs(dir.Y) < 1e-5f) return null;
        var t = (planeY - eye.Y) / dir.Y;
        return t > 0f ? eye + dir * t : null;
    }

    /// <summary>Metres of ground a pixel covers in the middle of the view (the pick radius scales with it).</summary>
    public float MetresPerPixel() => 2f * Distance * MathF.Tan((_camera?.FieldOfView ?? 60f) * 0.5f * MathF.PI / 180f) / MathF.Max(1f, UiLayout.Of(World).Size.Y);
}
