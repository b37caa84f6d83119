using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Common.Look;

/// <summary>The game's colour theme, shared by every screen so panels and buttons look of a piece.</summary>
public static class UiTheme
{
    public static readonly Colour Panel = Colour.FromHex(0x1B2435).WithAlpha(0.94f);
    public static readonly Colour PanelLight = Colour.FromHex(0x2A3750);
    public static readonly Colour Backdrop = new(0.02f, 0.03f, 0.06f, 0.62f);
    public static readonly Colour Accent = Colour.FromHex(0xFFB627);
    public static readonly Colour AccentDark = Colour.FromHex(0xD9891A);
    public static readonly Colour Good = Colour.FromHex(0x3DDC84);
    public static readonly Colour Bad = Colour.FromHex(0xFF4D5E);
    public static readonly Colour Info = Colour.FromHex(0x3FA7FF);
    public static readonly Colour Text = Colour.FromHex(0xF4F6FB);
    public static readonly Colour TextDim = Colour.FromHex(0xA9B3C7);
    public static readonly Colour TextDark = Colour.FromHex(0x1B1F2A);
    public static readonly Colour Coin = Colour.FromHex(0xFFD23F);
    public static readonly Colour Star = Colour.FromHex(0xFFC83D);
    public static readonly Colour Nitro = Colour.FromHex(0x33C6FF);
    public static readonly Colour Disabled = Colour.FromHex(0x5A6275);

    /// <summary>The theme as the engine's look: what the UI builders and the desktop use where a screen names no colour.</summary>
    public static readonly UiStyle Style = new()
    {
        Panel = Panel,
        Backdrop = Backdrop,
        Button = Accent,
        ButtonText = TextDark,
        Text = Text,
        Placeholder = TextDim,
        Track = PanelLight,
        Highlight = Accent,
        Knob = AccentDark,
        Focus = Text,
        FocusEdge = TextDark,
    };
}
