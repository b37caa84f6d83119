using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Level.Cameras;

/// <summary>The name of a newly chosen view, briefly, near the bottom of the driving HUD.</summary>
public static class CameraViewLabel
{
    public static UiText Build(SceneObject hud) =>
        UiFactory.Text(hud, new()
        {
            Name = "cameraView",
            Anchor = Anchor.Bottom,
            Position = new(0, -190),
            Size = new(320, 40),
            FontSize = 30f,
            Bold = true,
            Outline = true,
            Hidden = true,
        });
}
