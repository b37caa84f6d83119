using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Common;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Level;

/// <summary>
/// The nitro button: while held the car runs at its nitro speed with a high torque, flames burn and the
/// chase camera pulls back. In the level scenes the bar drains and an empty bar hides the button.
/// </summary>
public sealed class Booster_Kyt : Component
{
    public const float DrainPerSecond = 0.17f;
    public const float NitroTorque = 25000f;

    public SceneObject? racer;
    public SceneObject? playerCar;
    public UiImage? fillNos;
    public UiImage? fillBg;
    public bool IsFillAmount;
    public static Booster_Kyt? instance { get => LiveInstance<Booster_Kyt>.Value; set => LiveInstance<Booster_Kyt>.Value = value; }
    public bool is_Accelarator;
    public bool isCameraMove_Qel;
    public static float cameraPos1 { get => CameraPos1.Value; set => CameraPos1.Value = value; }
    public float cameraPos2;
    public SceneObject? nosPartical;

    /// <summary>The chase camera whose distance the nitro pulls back (scene data).</summary>
    public ChaseCamera? chaseCamera;

    private static readonly WorldStatic<float> CameraPos1 = new(0f);

    /// <summary>"vehical" brought into the roster's range, as the car spawn reads it: the boost is the spawned car's.</summary>
    private int _vehicle;

    private CarController? Car => playerCar?.Get<CarController>();
    private bool InFreeMode => playercontroller.activeScene == SceneList.FreeMode;

    protected override void OnCreated()
    {
        instance = this;
        var button = Object.Get<UiButton>();
        if (button != null)
        {
            button.Pressed += _ => OnPress();
            button.Released += _ => OnRelease();
        }
    }

    protected override void OnStart()
    {
        nosPartical = Find("NosPartical");
        Log("Nos Particals=" + (nosPartical?.Name ?? "null"));
        playercontroller.activeScene = World.Scenes.ActiveSceneName;
        isCameraMove_Qel = false;
        playerCar = FindWithTag("Player");
        is_Accelarator = true;
        _vehicle = CarSpawn.SavedIndex(World, VehicleTemplates.All.Length);
        nosPartical?.Hide();
        cameraPos1 = Car?.CameraDistance ?? 0f;
        cameraPos2 = cameraPos1 + 5f;
    }

    /// <summary>The press step.</summary>
    public void OnPress()
    {
        racer?.Get<BoostInput>()?.Press();
        Object.Get<AudioSource>()?.Play();
        nosPartical?.Show();

        if (Store.GetInt(Keys.TutStates) == TutorialStates.FireNitro && GamePlayController_Kyt.instance is { } level && level.tutStates.Length > TutorialHints.LevelNitro)
        {
            level.tutStates[TutorialHints.LevelNitro].Object.Hide();
            World.Clock.TimeScale = 1f;
            Store.SetInt(Keys.TutStates, TutorialStates.ClaimReward);
        }

        if (Car is { } car)
        {
            if (is_Accelarator)
            {
                car.EngineTorque = NitroTorque;
                is_Accelarator = false;
                isCameraMove_Qel = true;
            }
            car.MaxSpeed = Store.GetInt(Keys.Nitro(_vehicle));
        }
        if (!InFreeMode) fillBg?.Object.Show();
        IsFillAmount = true;
    }

    /// <summary>The release step.</summary>
    public void OnRelease() => PointerUp();

    public void PointerUp()
    {
        Object.Get<AudioSource>()?.Stop();
        racer?.Get<BoostInput>()?.Release();
        nosPartical?.Hide();
        if (Car is { } car)
        {
            car.MaxSpeed = Store.GetInt(Keys.Speed(_vehicle));
            car.EngineTorque = Store.GetInt(Keys.Accel(_vehicle));
        }
        is_Accelarator = true;
        isCameraMove_Qel = false;
        IsFillAmount = false;
    }

    protected override void OnFrame()
    {
        if (!InFreeMode && IsFillAmount && fillNos != null)
        {
            fillNos.FillAmount -= Clock.DeltaTime * DrainPerSecond;
            if (fillNos.FillAmount <= 0f)
            {
                fillBg?.Object.Hide();
                PointerUp();
                Object.Hide();
                nosPartical?.Hide();
                isCameraMove_Qel = false;
                IsFillAmount = false;
            }
        }

        CameraStep();
    }

    /// <summary>The pull-back moves a fixed step per frame. It also runs while the button is hidden (see <see cref="BoosterCameraStep"/>).</summary>
    public void CameraStep()
    {
        if (chaseCamera == null) return;
        var d = chaseCamera.Distance;
        if (isCameraMove_Qel && d <= cameraPos2) chaseCamera.Distance = d + 0.11f;
        else if (!isCameraMove_Qel && d > cameraPos1) chaseCamera.Distance = d - 0.07f;
    }
}

/// <summary>Spins a nitro pickup about its own up axis, 70 degrees per second of game time.</summary>
public sealed class NosRotator_Kyt : Component
{
    protected override void OnFrame() => Object.RotateLocal(System.Numerics.Vector3.UnitY, 70f * Clock.DeltaTime);
}

/// <summary>
/// On the chase camera: keeps the nitro's camera step going while the nitro button is hidden (an empty bar
/// hides it mid pull-back), so the camera always returns to its normal distance.
/// </summary>
public sealed class BoosterCameraStep : Component
{
    protected override void OnLateFrame()
    {
        if (Booster_Kyt.instance is { } booster && !booster.IsActive && !booster.IsDestroyed) booster.CameraStep();
    }
}
