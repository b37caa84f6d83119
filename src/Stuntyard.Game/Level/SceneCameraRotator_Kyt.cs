using System.Collections;
using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Timing;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Level;

/// <summary>
/// The level's opening sweep: the driving controls and the chase camera stay off for <see cref="timer"/>
/// whole seconds while a sprite pulses, then play is handed over and this object goes away.
/// </summary>
public sealed class SceneCameraRotator_Kyt : Component
{
    public float timer = 3f;
    public SceneObject? _sprite;
    public SceneObject? canvas;
    public SceneObject? chase_camera;
    public bool isFade = true;

    /// <summary>The player's car, held switched off until the hand-over: the keyboard and gamepad drive it too, not only the hidden controls.</summary>
    private CarController? _car;

    protected override void OnStart()
    {
        canvas = FindWithTag("DriveCanvas");
        SetChaseCamera(false);
        canvas?.Hide();
        HoldCar();
        StartRoutine(Countdown());
        StartRoutine(FadeInLoop());
        StartRoutine(FadeOutLoop());
    }

    /// <summary>Every frame of the sweep, since the car switches itself on when it starts.</summary>
    protected override void OnFrame() => HoldCar();

    private void HoldCar()
    {
        _car ??= FindWithTag("Player")?.Get<CarController>();
        if (_car != null) _car.Enabled = false;
    }

    private void SetChaseCamera(bool on)
    {
        var camera = chase_camera?.Get<Camera>();
        if (camera != null) camera.Enabled = on;
    }

    private IEnumerator Countdown()
    {
        while (true)
        {
            if (timer < 0f) yield break;
            if (timer == 0f)
            {
                canvas?.Show();
                if (_car is { IsDestroyed: false }) _car.Enabled = true;
                SetChaseCamera(true);
                if (Store.GetInt(Keys.TutStates) == TutorialStates.ChooseLevelAndAccelerate && GamePlayController_Kyt.instance is { } level
                    && level.tutStates.Length > TutorialHints.LevelAccelerate)
                {
                    level.tutStates[TutorialHints.LevelAccelerate].Object.Show();
                    World.Clock.TimeScale = 0.3f;
                }
                Object.Destroy();
                yield break;
            }
            timer -= 1f;
            yield return Wait.Seconds(1f);
        }
    }

    private IEnumerator FadeInLoop()
    {
        while (true)
        {
            World.Log.Trace("Is not Fade"); // a developer's marker, kept out of the player's log file
            if (!isFade)
            {
                StartRoutine(Fade(1f, 1f));
                yield return Wait.Seconds(1.5f);
                isFade = true;
            }
            yield return Wait.Seconds(1f);
        }
    }

    private IEnumerator FadeOutLoop()
    {
        while (true)
        {
            if (isFade)
            {
                StartRoutine(Fade(0f, 1f));
                yield return Wait.Seconds(3f);
                isFade = false;
            }
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>Fades the sprite's material to opacity <paramref name="a"/> over <paramref name="seconds"/>.</summary>
    private IEnumerator Fade(float a, float seconds)
    {
        var material = _sprite?.Get<SpriteRenderer>()?.Material;
        if (material == null) yield break;
        var o = material.Colour.A;
        var t = 0f;
        while (t < 1f)
        {
            material.Colour = Colour.White.WithAlpha(o + (a - o) * t);
            t += Clock.DeltaTime / seconds;
            yield return null;
        }
    }
}

/// <summary>Scene animation of the opening sweep: the camera circles the start of the track, looking at it.</summary>
public sealed class SweepCameraOrbit : Component
{
    public SceneObject? Focus;
    public float Radius = 26f;
    public float Height = 11f;
    public float DegreesPerSecond = 38f;
    private float _angle = 200f;

    protected override void OnLateFrame()
    {
        var focus = Focus ?? World.Find("SpawnPoint");
        if (focus == null) return;
        _angle += DegreesPerSecond * Clock.DeltaTime;
        var rad = _angle * MathF.PI / 180f;
        var centre = focus.Position + focus.Forward * 14f;
        var pos = centre + new Vector3(MathF.Sin(rad) * Radius, Height, MathF.Cos(rad) * Radius);
        Object.Position = pos;
        Object.Rotation = LookRotation(centre - pos);
    }

    /// <summary>A rotation whose forward (+Z) points along <paramref name="dir"/> with Y up.</summary>
    public static Quaternion LookRotation(Vector3 dir)
    {
        if (dir.LengthSquared() < 1e-8f) return Quaternion.Identity;
        dir = Vector3.Normalize(dir);
        var yaw = MathF.Atan2(dir.X, dir.Z);
        var pitch = -MathF.Asin(Math.Clamp(dir.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
