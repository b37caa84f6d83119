using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Common;

/// <summary>
/// Links a control-mode button to its copy elsewhere (the driving HUD's and the pause panel's): the control
/// modes show and hide both together, whichever of the two a controller holds.
/// </summary>
public sealed class ControlModeTwin : Component
{
    public SceneObject? Twin;
}
