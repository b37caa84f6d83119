using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;

namespace Stuntyard.Game.Platform;

/// <summary>
/// Darkens a standard banner as much as a dialog darkens the screen while one is open under it: the banner
/// is drawn above every scene canvas and would otherwise stay bright over the dimmed dialog. The rectangle
/// banner a panel brings is part of that panel and gets no shade.
/// </summary>
internal sealed class BannerShade : Component
{
    private SceneObject? _shade;

    /// <summary>Puts a shade, hidden until a dialog opens, over <paramref name="banner"/>'s drawing.</summary>
    public static void Add(SceneObject banner)
    {
        var shade = UiFactory.Image(banner, new()
        {
            Name = banner.Name + "Shade",
            Anchor = Anchor.Stretch,
            Size = Vector2.Zero,
            Sprite = Sprites.Panel,
            Colour = UiTheme.Backdrop,
            Corner = 4f,
            Hidden = true,
        });
        shade.BlocksPointer = false;
        banner.Add(new BannerShade { _shade = shade.Object });
    }

    protected override void OnLateFrame() => _shade?.SetShown(DimmedScreen.Of(World).IsDimmed);
}
