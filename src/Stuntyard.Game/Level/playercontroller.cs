using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Level.FreeDrive;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Splash;

namespace Stuntyard.Game.Level;

/// <summary>
/// On every car: turns its contacts with the track's trigger volumes into game events (nitro pickups,
/// checkpoints, the finish, crash zones, gifts, speed-limit zones) and puts the car back on a revive.
/// In free drive there is no level to fail or finish: a crash puts the car back on its last checkpoint.
/// </summary>
public sealed class playercontroller : Component
{
    /// <summary>Pickups a run remembers; more are still collected, they are only not remembered.</summary>
    public const int RememberedPickups = 20;

    public SceneObject? Boost;
    public static playercontroller? instance { get => LiveInstance<playercontroller>.Value; set => LiveInstance<playercontroller>.Value = value; }
    public static string activeScene { get => ActiveScene.Value; set => ActiveScene.Value = value; }
    public SceneObject? checkPosition;
    public bool isgameover = true;
    public SceneObject?[] Nos = new SceneObject?[RememberedPickups];
    public int index;

    private static readonly WorldStatic<string> ActiveScene = new("");

    // The pickup lines of the log for 1, 2, ... pickups of the track's one pickup name, made as the run
    // starts: a pickup in the middle of the drive then writes a line made beforehand and leaves no garbage.
    private string? _pickupName;
    private string[] _pickupLines = [];

    private CarController? Controller => Object.Get<CarController>();

    protected override void OnStart()
    {
        instance = this;
        activeScene = World.Scenes.ActiveSceneName;
        Boost = Find("NOS");
        if (Controller is { } c) c.Enabled = true;
        checkPosition = Find("SpawnPoint");
        if (Store.GetInt(Keys.Sound) == 0) Controller?.KillEngine();
        if (activeScene != SceneList.FreeMode) Boost?.Hide();
        MakePickupLines(FindWithTag("NOS")?.Name);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        var o = other.Object;
        var level = GamePlayController_Kyt.instance;

        if (o.Tag == "NOS") CollectNitro(o, level);
        if (o.Tag == "Gift") TouchGift(o);
        if (o.Tag == "checkpoint")
        {
            checkPosition = o;
            o.Hide();
            level?.Run.PassCheckpoint(o);
        }
        if (o.Tag == "Finish") ReachFinish(level);
        if (o.Name == "TriggerEnter" && Controller is { } fast)
        {
            fast.MaxSpeed = 600f;
            fast.EngineTorque = 2500f;
        }
        if (o.Name == "TriggerExit")
        {
            if (Controller is { } slow)
            {
                slow.MaxSpeed = 40f;
                slow.EngineTorque = 3000f;
            }
            o.Hide();
        }
        if (o.Tag == "gameover")
        {
            Log("Value of Isgame Over" + (isgameover ? "True" : "False"));
            if (level == null ? freeModeController_Kyt.instance != null : !level.isWin)
            {
                LoadingScript.Loading_Index = 3;
                GameoverMether();
            }
        }
    }

    private void CollectNitro(SceneObject pickup, GamePlayController_Kyt? level)
    {
        if (index < Nos.Length) Nos[index] = pickup;
        index++;
        Log(PickupLine());
        pickup.Hide();
        Boost?.Show();
        if (Booster_Kyt.instance?.fillNos is { } bar) bar.FillAmount = 1f;
        if (Store.GetInt(Keys.TutStates) == TutorialStates.FireNitro && level != null && level.tutStates.Length > TutorialHints.LevelNitro)
        {
            level.tutStates[TutorialHints.LevelNitro].Object.Show();
            World.Clock.TimeScale = 0.3f;
        }
    }

    private void MakePickupLines(string? name)
    {
        _pickupName = name;
        if (name == null) return;
        _pickupLines = new string[Nos.Length];
        for (var n = 1; n <= Nos.Length; n++) _pickupLines[n - 1] = "Nos =:[" + string.Join(", ", Enumerable.Repeat(name, n)) + "]";
    }

    /// <summary>"Nos =:" and the names of the remembered pickups.</summary>
    private string PickupLine()
    {
        var count = Math.Min(index, Nos.Length);
        var same = count > 0 && _pickupName != null;
        for (var i = 0; i < count && same; i++) same = Nos[i]?.Name == _pickupName;
        if (same) return _pickupLines[count - 1];
        var names = new List<string>();
        for (var i = 0; i < count; i++) names.Add(Nos[i]?.Name ?? "none");
        return "Nos =:[" + string.Join(", ", names) + "]";
    }

    private void ReachFinish(GamePlayController_Kyt? level)
    {
        if (level == null) return;
        level.FinishCamera?.Show();
        Controller?.KillEngine();
        var spot = FindWithTag("FinishCameraPos");
        if (level.FinishCamera != null && spot != null) level.FinishCamera.SetPositionAndRotation(spot.Position, spot.Rotation);
        level.isWin = true;
        LoadingScript.Loading_Index = 1;
        Schedule(FinishpanelShow, 0.5f);
    }

    /// <summary>The crash report: the level's crash overlay and fail panel, or free drive's way back to the last checkpoint.</summary>
    public void GameoverMether()
    {
        if (!isgameover) return;
        isgameover = false;
        if (GamePlayController_Kyt.instance is { } level)
        {
            level.loading?.Show();
            level.Fail();
            // The camera stays at the crash and watches the car instead of chasing it off the track.
            level.chaseCamera?.Get<ChaseCamera>()?.Hold();
        }
        else
        {
            freeModeController_Kyt.instance?.CarCrashed();
        }
        Schedule(Gameoverenabler, 1.5f);
    }

    public void Gameoverenabler() => isgameover = true;

    public void FinishpanelShow()
    {
        if (Controller is { } c) c.Enabled = false;
        var level = GamePlayController_Kyt.instance;
        level?.loading?.Show();
        level?.Complete();
    }

    /// <summary>
    /// A gift pays once: the first contact slows time and schedules its reward; further contacts with the
    /// same gift (the car bouncing on it before the reward is paid) do nothing.
    /// </summary>
    private void TouchGift(SceneObject gift)
    {
        if (gift.Get<GiftCollector_Kyt>() is { } collector)
        {
            if (collector.isCollected) return;
            collector.isCollected = true;
        }
        World.Clock.TimeScale = 0.3f;
        Schedule(FreeModeReward, 0.2f);
    }

    public void FreeModeReward() => freeModeController_Kyt.instance?.GiftReward();

    /// <summary>Back to the last checkpoint passed (or the spawn point), standing still.</summary>
    public void Revive()
    {
        var body = Object.Get<RigidBody>();
        if (body != null) body.IsKinematic = true;
        if (checkPosition != null) Object.SetPositionAndRotation(checkPosition.Position, checkPosition.Rotation);
        if (body != null)
        {
            body.Velocity = default;
            body.AngularVelocity = default;
            body.IsKinematic = false;
        }
    }

    /// <summary>Shows every remembered pickup again; available to the scene.</summary>
    public void NosActive()
    {
        for (var i = 0; i < Math.Min(index, Nos.Length); i++) Nos[i]?.Show();
    }
}
