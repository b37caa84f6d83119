using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Platform;

/// <summary>
/// Builds the colour picker's controls into a column: the saturation/value square with the preview and the
/// hex field beside it, the hue strip, the four channel rows and a row of preset swatches. Every control is
/// placed by stacks; names are shared by every picker (only the shown one can be pressed).
/// </summary>
public static class ColorPickerPart
{
    public const string HexFieldName = "ColorHex";

    /// <summary>The presets: a warm and a cool palette a player would reach for first.</summary>
    public static readonly IReadOnlyList<Colour> Presets =
    [
        Colour.FromHex(0xD7263D), Colour.FromHex(0xF26B21), Colour.FromHex(0xF2B134), Colour.FromHex(0x35C45A),
        Colour.FromHex(0x13B6C9), Colour.FromHex(0x3E8EDE), Colour.FromHex(0x7A1FA2), Colour.FromHex(0xF4F4F4),
        Colour.FromHex(0x1C1D20), Colour.FromHex(0xC3CAD4),
    ];

    /// <summary>
    /// The index is the channel number that ColorPicker switches on: 0 red, 1 green, 2 blue, 3
    /// alpha. Reordering the names would put the wrong label beside a slider. They also form object
    /// names, so index 0 gives "ChannelRRow", "ChannelR", "ChannelRLabel" and "ChannelRValue".
    /// </summary>
    private static readonly string[] ChannelNames = ["R", "G", "B", "A"];

    /// <summary>Builds the picker into <paramref name="column"/> (a vertical stack about 350 wide, 380 tall) and returns it.</summary>
    public static ColorPicker Build(SceneObject column)
    {
        var picker = column.Add(new ColorPicker());

        var top = UiFactory.Group(column, new()
        {
            Name = "ColorTop",
            Size = new(0, 150),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 14f, Align = LayoutAlign.Start },
        });
        var square = UiFactory.Group(top, new() { Name = "ColorSquare", Size = new(200, 150) });
        square.Add(new UiImage { Sprite = Sprites.Panel, Colour = UiTheme.PanelLight, CornerRadius = 4f });
        picker.SaturationValueShade = square.Add(new UiGradient());
        picker.SaturationValue = square.Add(new UiPad());

        var side = UiFactory.Group(top, new() { Name = "ColorSide", Grow = 1f, Size = new(0, 150), Layout = new UiStack { Spacing = 8f, Align = LayoutAlign.Fill } });
        var preview = UiFactory.Group(side, new() { Name = "ColorPreview", Size = new(0, 56) });
        preview.Add(new UiImage { Sprite = Sprites.Panel, Colour = UiTheme.PanelLight, CornerRadius = 10f });
        preview.Add(new UiGradient { Kind = GradientKind.CornersOverChecker, TopLeft = Colour.Clear, TopRight = Colour.Clear, BottomLeft = Colour.Clear, BottomRight = Colour.Clear });
        picker.Preview = UiFactory.Image(preview, new() { Name = "ColorSwatch", Anchor = Anchor.Stretch, Size = new(-8, -8), Sprite = Sprites.Panel, Corner = 8f });
        picker.HexField = UiFactory.TextField(side, new() { Name = HexFieldName, Size = new(0, 44), Placeholder = "#RRGGBB" });
        // Room for more than the longest code ("#RRGGBBAA"), so a longer one stays as typed and is refused, not cut into one that reads.
        picker.HexField.MaxLength = 16;
        var error = UiFactory.Text(side, new() { Name = "ColorHexError", Text = "Not a colour code", Size = new(0, 24), FontSize = 18f, Colour = UiTheme.Bad });
        picker.HexError = error.Object;
        error.Object.Hide();

        var hue = Track(column, "HueBar", GradientKind.HueSpectrum);
        picker.Hue = hue.Slider;

        var channels = new UiSlider[4];
        var tracks = new UiGradient[4];
        var values = new UiText[4];
        for (var i = 0; i < 4; i++)
        {
            var row = UiFactory.Group(column, new()
            {
                Name = "Channel" + ChannelNames[i] + "Row",
                Size = new(0, 22),
                Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 10f },
            });
            UiFactory.Text(row, new() { Name = "Channel" + ChannelNames[i] + "Label", Text = ChannelNames[i], Size = new(20, 22), FontSize = 19f, Colour = UiTheme.TextDim, Bold = true });
            var track = Track(row, "Channel" + ChannelNames[i], i == 3 ? GradientKind.CornersOverChecker : GradientKind.Corners, grow: true);
            channels[i] = track.Slider;
            tracks[i] = track.Gradient;
            values[i] = UiFactory.Text(row, new() { Name = "Channel" + ChannelNames[i] + "Value", Text = "0", Size = new(40, 22), FontSize = 19f, Align = TextAlign.Right });
        }
        picker.Channels = channels;
        picker.ChannelTracks = tracks;
        picker.ChannelValues = values;

        var swatchRow = UiFactory.Group(column, new()
        {
            Name = "Swatches",
            Size = new(0, 26),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Justify = LayoutAlign.Fill, Spacing = 6f },
        });
        var swatches = new UiButton[Presets.Count];
        for (var i = 0; i < Presets.Count; i++)
        {
            var o = UiFactory.Group(swatchRow, new() { Name = "Swatch" + i, Size = new(26, 26) });
            o.Add(new UiImage { Sprite = Sprites.Panel, Colour = Presets[i], CornerRadius = 8f, Shadow = true, Border = UiTheme.PanelLight });
            swatches[i] = o.Add<UiButton>();
        }
        picker.Swatches = swatches;
        picker.SwatchColours = [.. Presets];
        return picker;
    }

    private sealed record TrackParts(UiSlider Slider, UiGradient Gradient);

    /// <summary>A slider whose track shows its own gradient instead of a fill.</summary>
    private static TrackParts Track(SceneObject parent, string name, GradientKind kind, bool grow = false)
    {
        // Growing lets a channel's track take the width its label and value leave: in a 350 wide
        // row that is 350 - 20 - 40 - 2 * 10 = 270. The hue strip stands directly in the column
        // and keeps its height of 20.
        var o = UiFactory.Group(parent, new() { Name = name, Size = new(0, 20), Grow = grow ? 1f : 0f });
        o.Add(new UiImage { Sprite = Sprites.Panel, Colour = UiTheme.PanelLight, CornerRadius = 4f });
        var gradient = o.Add(new UiGradient { Kind = kind });
        var slider = o.Add(new UiSlider { ShowFill = false });
        return new TrackParts(slider, gradient);
    }
}
