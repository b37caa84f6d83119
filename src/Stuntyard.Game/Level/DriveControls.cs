using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Engine.Vehicles;

namespace Stuntyard.Game.Level;

/// <summary>An on-screen control held down for a driving action (pedals, steering buttons).</summary>
public sealed class HoldButtonAction : Component
{
    public DriveAction Action;
    private bool _held;

    protected override void OnCreated()
    {
        var button = Object.Require<UiButton>();
        button.Pressed += _ => Set(true);
        button.Released += _ => Set(false);
    }

    private void Set(bool held)
    {
        _held = held;
        World.Input.SetScreenAction(Action, held ? 1f : 0f);
    }

    protected override void OnHidden()
    {
        if (_held) Set(false);
    }
}

/// <summary>The on-screen steering wheel: drag it sideways to steer; it springs back when let go.</summary>
public sealed class SteeringWheelControl : Component
{
    /// <summary>Layout pixels of drag for a full lock.</summary>
    public float FullLockDrag = 110f;
    private float _pressX;
    private bool _held;
    private SceneObject? _rim;

    protected override void OnCreated()
    {
        var button = Object.Require<UiButton>();
        button.Pressed += _ =>
        {
            _held = true;
            _pressX = World.Input.PointerPosition.X;
        };
        button.Released += _ => _held = false;
        _rim = Object.FindChild(Object.Name + "Icon");
    }

    protected override void OnFrame()
    {
        var target = _held ? Math.Clamp((World.Input.PointerPosition.X - _pressX) / FullLockDrag, -1f, 1f) : 0f;
        // Spring back quickly, follow the hand at once.
        var current = World.Drive.WheelInput;
        World.Drive.WheelInput = _held ? target : current + (target - current) * Math.Min(1f, Clock.UnscaledDeltaTime * 12f);
        if (_rim != null) _rim.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, World.Drive.WheelInput * 2.1f);
    }

    protected override void OnHidden()
    {
        _held = false;
        World.Drive.WheelInput = 0f;
    }
}

/// <summary>
/// Shows the steering controls of the current mode: left and right buttons, the steering wheel, or the
/// tilt hint, following the vehicle package's shared settings.
/// </summary>
public sealed class DriveControlsView : Component
{
    public SceneObject? Buttons;
    public SceneObject? Wheel;
    public SceneObject? TiltHint;

    protected override void OnFrame()
    {
        var drive = World.Drive;
        Set(Wheel, drive.SteeringWheel);
        Set(TiltHint, drive.TiltSteering && !drive.SteeringWheel);
        Set(Buttons, !drive.SteeringWheel && !drive.TiltSteering);
    }

    private static void Set(SceneObject? o, bool shown)
    {
        if (o != null && o.ShownSelf != shown) o.SetShown(shown);
    }
}

/// <summary>Counts the speed of the player's car (the shown object tagged "Player") on the HUD, in any driving scene.</summary>
public sealed class SpeedReadout : Component
{
    public UiText? Label;
    public UiImage? Needle;
    private int _shown = -1;
    private CarController? _car;

    protected override void OnFrame()
    {
        if (_car == null || _car.IsDestroyed || !_car.Object.IsShown) _car = FindWithTag("Player")?.Get<CarController>();
        var car = _car;
        var kmh = car == null ? 0 : (int)MathF.Round(MathF.Abs(car.SpeedKmh));
        if (Needle != null) Needle.FillAmount = Math.Min(1f, kmh / 260f);
        if (kmh == _shown || Label == null) return;
        _shown = kmh;
        Label.Text = SpeedTexts.Get(kmh);
    }
}

/// <summary>Speed labels made once, so the HUD does not build a string every frame.</summary>
internal static class SpeedTexts
{
    private static readonly string[] Texts = Enumerable.Range(0, 700).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public static string Get(int kmh) => Texts[Math.Clamp(kmh, 0, Texts.Length - 1)];
}

/// <summary>Panels pop in when shown while their animator is enabled.</summary>
public sealed class PanelPopIn : Component
{
    public float Seconds = 0.28f;
    private float _t;

    protected override void OnShown() => _t = 0f;

    protected override void OnLateFrame()
    {
        var rect = Object.Get<UiRect>();
        if (rect == null) return;
        Engine.Rendering.Animator? animator = null;
        for (var o = Object; o != null && animator == null; o = o.Parent) animator = o.Get<Engine.Rendering.Animator>();
        if (animator is { Enabled: false } || _t >= Seconds)
        {
            rect.Scale = 1f;
            return;
        }
        _t += Clock.UnscaledDeltaTime;
        var x = Math.Clamp(_t / Seconds, 0f, 1f);
        // Ease out with a small overshoot.
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        rect.Scale = 0.6f + 0.4f * (1f + c3 * MathF.Pow(x - 1f, 3) + c1 * MathF.Pow(x - 1f, 2));
    }
}
