using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Common;

/// <summary>Hides <see cref="Target"/> while this object is shown, and shows it again when this object is hidden.</summary>
public sealed class HidesWhileShown : Component
{
    public SceneObject? Target;

    protected override void OnShown() => Set(false);

    protected override void OnHidden() => Set(true);

    private void Set(bool shown)
    {
        if (Target is { IsDestroyed: false }) Target.SetShown(shown);
    }
}
