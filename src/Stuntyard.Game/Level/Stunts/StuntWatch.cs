using System.Numerics;
using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Common.Look;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Records;

namespace Stuntyard.Game.Level.Stunts;

/// <summary>
/// Watches the player's car every physics step for stunts: each time in the air is measured, named on the
/// banner with a sound, and its points added up. In a level the points count from the run's start to its
/// finish, where the level's best is kept and the complete panel shows them; in free drive they count
/// from the start of the drive and show in the top corner. Stunts change no coin, score, star or unlock.
/// </summary>
public sealed class StuntWatch : Component
{
    /// <summary>Air time from which a landing thuds.</summary>
    private const float AudibleLanding = 0.4f;

    private readonly AirPhaseMeter _meter = new();
    private readonly AudioClip _landingSound = new(ClipNames.Landing);
    private readonly AudioClip _stuntSound = new(ClipNames.Stunt);
    private SceneObject? _car;
    private LevelRun? _run;

    public StuntBanner? Banner { get; init; }

    /// <summary>The free-drive counter in the top corner, if any.</summary>
    public UiText? Counter { get; init; }

    /// <summary>The complete panel's stunt points, filled at the finish.</summary>
    public UiText? PanelPoints { get; set; }

    /// <summary>The complete panel's "best" line beside the points.</summary>
    public UiText? PanelBest { get; set; }

    /// <summary>The points of this run (in free drive: since the drive began).</summary>
    public int Points { get; private set; }

    /// <summary>The last time in the air measured, and what was called for it.</summary>
    public AirPhase? LastPhase { get; private set; }
    public StuntCall? LastCall { get; private set; }

    protected override void OnStart()
    {
        _run = Object.Get<GamePlayController_Kyt>()?.Run;
        if (_run != null)
        {
            _run.Started += Restart;
            _run.Finished += Finished;
        }
        ShowCounter();
    }

    protected override void OnDestroyed()
    {
        if (_run == null) return;
        _run.Started -= Restart;
        _run.Finished -= Finished;
    }

    protected override void OnFixedStep(float dt)
    {
        var car = LiveInstance<playercontroller>.In(World)?.Object;
        if (!ReferenceEquals(car, _car))
        {
            _car = car;
            _meter.Reset();
        }
        if (car == null || !car.IsShown || car.Get<CarController>() is not { } controller || car.Get<RigidBody>() is not { } body) return;
        var centre = body.WorldCenterOfMass;
        var up = Vector3.Transform(Vector3.UnitY, car.Rotation);
        // Not on its wheels and the hull within a short reach of the ground: on its roof or a side.
        var bodyOnGround = up.Y < 0.5f && World.Physics.Raycast(centre, -Vector3.UnitY, 1.3f, out _);
        if (_meter.Step(dt, controller.GroundedWheels, centre, car.Rotation, bodyOnGround) is { } phase) Landed(phase);
    }

    private bool Counting => _run == null || (_run.HasStarted && !_run.IsFinished);

    private void Landed(AirPhase phase)
    {
        if (!Counting) return;
        LastPhase = phase;
        var audio = Object.Get<AudioSource>();
        if (phase.Seconds >= AudibleLanding) audio?.PlayOneShot(_landingSound);
        if (StuntCall.For(phase) is not { } call) return;
        LastCall = call;
        Points += call.Points;
        Log("Stunt: " + call.Figures + " · " + call.Landing);
        Banner?.Show(call);
        if (call.Points > 0) audio?.PlayOneShot(_stuntSound);
        ShowCounter();
    }

    private void Restart()
    {
        Points = 0;
        LastPhase = null;
        LastCall = null;
        _meter.Reset();
        Banner?.Clear();
    }

    /// <summary>The finish: the level keeps its best stunt points, and the complete panel shows this run's.</summary>
    private void Finished(float runTime)
    {
        if (_run == null) return;
        // The finish camera and then the complete panel take the screen: the banner goes.
        Banner?.Clear();
        var before = StuntRecords.Submit(Store, _run.Set, _run.Level + 1, Points);
        if (PanelPoints != null) PanelPoints.Text = StuntRecords.Format(Points);
        if (PanelBest != null) PanelBest.Text = Points > before ? "New best" : "Best " + StuntRecords.Format(before);
    }

    private void ShowCounter()
    {
        if (Counter != null) Counter.Text = "Stunts " + StuntRecords.Format(Points);
    }
}
