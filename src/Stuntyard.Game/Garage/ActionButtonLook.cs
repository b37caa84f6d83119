using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Garage;

/// <summary>
/// Keeps the garage's action button readable whatever sets its picture: the caption says what the picture
/// means ("Buy" under the coin, "Drive" under the go-on arrow) and the coin keeps its own colours.
/// </summary>
public sealed class ActionButtonLook : Component
{
    public UiImage? icon;
    public UiText? caption;
    public string buySprite = Sprites.Coin;

    protected override void OnFrame()
    {
        if (icon == null) return;
        var buying = icon.Sprite == buySprite;
        icon.Colour = buying ? Colour.White : UiTheme.TextDark;
        if (caption != null) caption.Text = buying ? "Buy" : "Drive";
    }
}
