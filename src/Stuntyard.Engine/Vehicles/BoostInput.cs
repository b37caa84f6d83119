using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Vehicles;

/// <summary>
/// The package's on-screen boost input. While it is pressed every car of the world gets extra thrust and
/// drives as if the throttle were floored (the game raises the car's torque and top speed on top of that).
/// Hiding or destroying the input releases it, so a boost never sticks.
/// </summary>
public sealed class BoostInput : Component
{
    public bool IsPressed { get; private set; }

    public void Press()
    {
        if (IsPressed) return;
        IsPressed = true;
        World.Drive.BoostPresses++;
    }

    public void Release()
    {
        if (!IsPressed) return;
        IsPressed = false;
        World.Drive.BoostPresses = Math.Max(0, World.Drive.BoostPresses - 1);
    }

    protected override void OnHidden() => Release();

    protected override void OnDestroyed() => Release();
}
