using System.Globalization;
using System.Text.RegularExpressions;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Garage.Paint;

/// <summary>
/// The paint codec ("#RRGGBB" or "#RRGGBBAA" and back) and the applier on the showroom car's body: when the
/// body starts it saves its own colour for the shown vehicle if none is saved yet, then shows the saved one.
/// </summary>
public sealed partial class hexColorGetter_Kyt : Component
{
    public const string hexRegex = "^#?(?:[0-9a-fA-F]{3,4}){1,2}$";

    /// <summary>Writes the alpha pair too ("#RRGGBBAA").</summary>
    public bool displayAlpha;

    /// <summary>The material this applier reads and paints; the car body's paint.</summary>
    public Material? material;

    /// <summary>The car's other paint sections (accents, rims) by section number; section 0 is <see cref="material"/>.</summary>
    public Material?[] sectionMaterials = [];

    // The pattern cannot backtrack far (at most eight digits), but a bound keeps any input harmless.
    [GeneratedRegex(hexRegex, RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 50)]
    private static partial Regex HexPattern();

    public string ColorToHex(Colour32 color) => Format(color, displayAlpha);

    /// <summary>"#RRGGBB", or "#RRGGBBAA" with <paramref name="withAlpha"/>; two upper-case digits a channel.</summary>
    public static string Format(Colour32 color, bool withAlpha) => withAlpha
        ? string.Format(CultureInfo.InvariantCulture, "#{0:X2}{1:X2}{2:X2}{3:X2}", color.R, color.G, color.B, color.A)
        : string.Format(CultureInfo.InvariantCulture, "#{0:X2}{1:X2}{2:X2}", color.R, color.G, color.B);

    /// <summary>
    /// Reads #RGB, #RGBA, #RRGGBB or #RRGGBBAA (the "#" optional, digits in either case). Anything else gives
    /// false and (0, 0, 0, 0); it never throws.
    /// </summary>
    public static bool HexToColor(string? hex, out Colour32 color)
    {
        color = Colour32.Zero;
        if (hex == null || !HexPattern().IsMatch(hex)) return false;
        var s = hex[0] == '#' ? 1 : 0;
        var length = hex.Length;
        if (length == 8 + s)
        {
            color = new Colour32(Pair(hex, s), Pair(hex, s + 2), Pair(hex, s + 4), Pair(hex, s + 6));
        }
        else if (length == 6 + s)
        {
            color = new Colour32(Pair(hex, s), Pair(hex, s + 2), Pair(hex, s + 4));
        }
        else
        {
            // Short forms; seven digits (a group of three and one of four) also land here and use the first three.
            var alpha = length == 4 + s ? Doubled(hex[s + 3]) : (byte)255;
            color = new Colour32(Doubled(hex[s]), Doubled(hex[s + 1]), Doubled(hex[s + 2]), alpha);
        }
        return true;
    }

    /// <summary>Paints <paramref name="target"/> with the colour in <paramref name="saved"/>; an empty or malformed text leaves it as it is.</summary>
    public static bool ApplySaved(string saved, Material? target)
    {
        if (target == null || !HexToColor(saved, out var c)) return false;
        target.Colour = c.ToColour();
        return true;
    }

    protected override void OnStart()
    {
        if (MainMenuController_Kyt.instance is not { } menu) return;
        var v = menu.count;
        if (v < KeyFamilies.FirstVehicle || v > KeyFamilies.LastVehicle || material == null) return;
        var key = Keys.CarColor(v);
        // A first value, written as the menu writes all of its first values: in a batch.
        if (!Store.HasKey(key)) Store.Batch(() => Store.SetText(key, ColorToHex(Colour32.From(material.Colour))));
        ApplySaved(Store.GetText(key), material);
        for (var section = PaintSections.Body + 1; section < sectionMaterials.Length && section < PaintSections.Count; section++)
        {
            ApplySaved(Store.GetText(PaintSections.Key(section, v)), sectionMaterials[section]);
        }
    }

    /// <summary>Saves this body's colour as every vehicle's paint, unless "CarColor0" is already saved.</summary>
    public void ColorPrefrenceSetter()
    {
        if (Store.HasKey(Keys.CarColor(0)) || material == null) return;
        var hex = ColorToHex(Colour32.From(material.Colour));
        Store.Batch(() =>
        {
            for (var v = KeyFamilies.FirstVehicle; v <= KeyFamilies.LastVehicle; v++) Store.SetText(Keys.CarColor(v), hex);
        });
    }

    /// <summary>Applies the saved paint of every vehicle in turn; the last one that reads decides the colour.</summary>
    public void PermanentColorSetter()
    {
        Log("Car Color= " + Store.GetText(Keys.CarColorWithoutIndex));
        for (var v = KeyFamilies.FirstVehicle; v <= KeyFamilies.LastVehicle; v++)
        {
            var saved = Store.GetText(Keys.CarColor(v));
            if (ApplySaved(saved, material)) Log("Color Applied= " + saved);
        }
    }

    private static byte Pair(string hex, int at) =>
        byte.Parse(hex.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);

    /// <summary>A single digit written twice: "F" reads as FF (255), "8" as 88 (136).</summary>
    private static byte Doubled(char digit) => (byte)(HexDigit(digit) * 17);

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        _ => c - 'A' + 10,
    };
}
