using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.VehicleSelection;

/// <summary>The selection's action button says "Buy" under a coin while the car on show is under its lock, else "Choose".</summary>
public sealed class LockedCaption : Component
{
    public SceneObject? lockObject;
    public UiText? caption;
    public UiImage? icon;

    protected override void OnFrame()
    {
        var locked = lockObject is { ShownSelf: true };
        if (caption != null) caption.Text = locked ? "Buy" : "Choose";
        if (icon == null) return;
        icon.Sprite = locked ? Sprites.Coin : Sprites.Check;
        icon.Colour = locked ? Colour.White : UiTheme.TextDark;
    }
}
