using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.MainMenu;

/// <summary>Shows a developer's panel only while the developer tools are on (--verbose, or the debug key F10).</summary>
public sealed class DeveloperPanel : Component
{
    public SceneObject? panel;

    protected override void OnFrame() => panel?.SetShown(World.App.DeveloperMode);
}
