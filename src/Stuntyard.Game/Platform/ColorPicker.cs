using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Garage.Paint;

namespace Stuntyard.Game.Platform;

/// <summary>
/// Our colour picker: a saturation/value square, a hue strip, red/green/blue/alpha channels, preset swatches
/// and a hex text field. It holds one current colour; every change by the player, and every time the
/// colour is set from code, fires <see cref="ColorChanged"/> with the new colour. The controls are made by
/// <see cref="ColorPickerPart"/>; this component keeps them in step with the colour and with each other.
/// </summary>
public sealed class ColorPicker : Component
{
    private Colour _colour = Colour.White;
    private float _hue;
    private float _saturation;
    private float _value = 1f;
    private bool _bound;

    public UiPad? SaturationValue;
    public UiGradient? SaturationValueShade;
    public UiSlider? Hue;
    public UiSlider[] Channels = [];
    public UiGradient[] ChannelTracks = [];
    public UiText[] ChannelValues = [];
    public UiButton[] Swatches = [];
    public Colour[] SwatchColours = [];
    public UiImage? Preview;
    public UiTextField? HexField;

    /// <summary>Shown under the hex field while its text is not a colour code.</summary>
    public SceneObject? HexError;

    /// <summary>The field shows "#RRGGBBAA" instead of "#RRGGBB".</summary>
    public bool ShowAlpha;

    public event Action<Colour>? ColorChanged;

    /// <summary>The current colour; setting it updates every control and fires <see cref="ColorChanged"/>.</summary>
    public Colour CurrentColor
    {
        get => _colour;
        set
        {
            Bind();
            _colour = Clamp(value);
            TakeHueFrom(_colour);
            Changed();
        }
    }

    public float R { get => _colour.R; set => CurrentColor = _colour with { R = value }; }
    public float G { get => _colour.G; set => CurrentColor = _colour with { G = value }; }
    public float B { get => _colour.B; set => CurrentColor = _colour with { B = value }; }
    public float A { get => _colour.A; set => CurrentColor = _colour with { A = value }; }

    protected override void OnCreated() => Bind();

    /// <summary>Subscribes to the controls once; the part calls it when it has filled the fields.</summary>
    public void Bind()
    {
        if (_bound) return;
        _bound = true;
        if (SaturationValue != null) SaturationValue.Changed += p => FromHsv(_hue, p.X, 1f - p.Y);
        if (Hue != null) Hue.Changed += h => FromHsv(h, _saturation, _value);
        for (var i = 0; i < Channels.Length; i++)
        {
            var channel = i;
            Channels[i].Changed += x => FromChannel(channel, x);
        }
        for (var i = 0; i < Swatches.Length && i < SwatchColours.Length; i++)
        {
            var colour = SwatchColours[i];
            Swatches[i].Clicked += _ => CurrentColor = colour;
        }
        if (HexField != null) HexField.Submitted += TypedHex;
        Refresh();
    }

    /// <summary>A typed code sets the colour; anything else leaves it and says so under the field.</summary>
    private void TypedHex(string text)
    {
        if (hexColorGetter_Kyt.HexToColor(text.Trim(), out var c))
        {
            CurrentColor = c.ToColour();
            return;
        }
        HexError?.Show();
    }

    private void FromHsv(float h, float s, float v)
    {
        _hue = h;
        _saturation = s;
        _value = v;
        _colour = HsvToRgb(h, s, v, _colour.A);
        Changed();
    }

    private void FromChannel(int channel, float x)
    {
        _colour = channel switch
        {
            0 => _colour with { R = x },
            1 => _colour with { G = x },
            2 => _colour with { B = x },
            _ => _colour with { A = x },
        };
        TakeHueFrom(_colour);
        Changed();
    }

    private void Changed()
    {
        Refresh();
        ColorChanged?.Invoke(_colour);
    }

    /// <summary>Brings every control in line with the colour without firing their own change events.</summary>
    private void Refresh()
    {
        HexError?.Hide();
        SaturationValue?.SetValueWithoutNotify(new Vector2(_saturation, 1f - _value));
        Hue?.SetValueWithoutNotify(_hue);
        if (SaturationValueShade != null)
        {
            SaturationValueShade.SetHorizontal(Colour.White, HsvToRgb(_hue, 1f, 1f, 1f));
            SaturationValueShade.Overlay = UiGradientLayer.Vertical(Colour.Black.WithAlpha(0f), Colour.Black);
        }
        for (var i = 0; i < Channels.Length; i++)
        {
            var value = Channel(i);
            Channels[i].SetValueWithoutNotify(value);
            if (i < ChannelValues.Length) ChannelValues[i].Text = Colour32.ToByte(value).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (i < ChannelTracks.Length) ChannelTracks[i].SetHorizontal(WithChannel(i, 0f), WithChannel(i, 1f));
        }
        if (Preview != null) Preview.Colour = _colour;
        HexField?.SetText(hexColorGetter_Kyt.Format(Colour32.From(_colour), ShowAlpha));
    }

    private float Channel(int i) => i switch { 0 => _colour.R, 1 => _colour.G, 2 => _colour.B, _ => _colour.A };

    private Colour WithChannel(int i, float x)
    {
        var opaque = _colour with { A = 1f };
        return i switch
        {
            0 => opaque with { R = x },
            1 => opaque with { G = x },
            2 => opaque with { B = x },
            _ => _colour with { A = x },
        };
    }

    /// <summary>Hue, saturation and value of a colour; a grey keeps the hue the picker had.</summary>
    private void TakeHueFrom(Colour c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var delta = max - min;
        _value = max;
        _saturation = max <= 0f ? 0f : delta / max;
        if (delta <= 1e-6f) return;
        float h;
        if (max == c.R) h = (c.G - c.B) / delta;
        else if (max == c.G) h = 2f + (c.B - c.R) / delta;
        else h = 4f + (c.R - c.G) / delta;
        h /= 6f;
        _hue = h < 0f ? h + 1f : h;
    }

    public static Colour HsvToRgb(float h, float s, float v, float a)
    {
        var x = (h - MathF.Floor(h)) * 6f;
        float Channel(float offset)
        {
            var k = (offset + x) % 6f;
            return v - v * s * Math.Clamp(MathF.Min(k, 4f - k), 0f, 1f);
        }
        return new Colour(Channel(5f), Channel(3f), Channel(1f), a);
    }

    private static Colour Clamp(Colour c) => new(Clamp01(c.R), Clamp01(c.G), Clamp01(c.B), Clamp01(c.A));

    private static float Clamp01(float f) => float.IsNaN(f) ? 0f : Math.Clamp(f, 0f, 1f);
}
