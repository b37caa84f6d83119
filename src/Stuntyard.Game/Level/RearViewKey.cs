using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level;

/// <summary>Holds the rear view while the rear-view key is held.</summary>
public sealed class RearViewKey : Component
{
    protected override void OnFrame()
    {
        if (BackCameraView_Kyt.instance is { } view) view.isCamera = World.Input.IsHeld(Engine.Input.DriveAction.RearView);
    }
}
