using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Common;

/// <summary>Bound to a close button: hides its panel.</summary>
public sealed class closepanel : Component
{
    public SceneObject? panel;

    public void CLosepanel() => panel?.Hide();
}
