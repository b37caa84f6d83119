namespace Stuntyard.Engine.Rendering;

/// <summary>A colour as four bytes 0..255: red, green, blue, alpha.</summary>
public readonly record struct Colour32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Colour32 Zero = new(0, 0, 0, 0);

    /// <summary>
    /// Each channel clamped to 0..1, times 255, to the nearest byte with halves going to the even one
    /// (0.5 × 255 = 127.5 gives 128).
    /// </summary>
    public static Colour32 From(Colour c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public Colour ToColour() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    /// <summary>One channel 0..1 as a byte, by the rule above.</summary>
    public static byte ToByte(float channel)
    {
        var c = float.IsNaN(channel) ? 0f : Math.Clamp(channel, 0f, 1f);
        return (byte)Math.Round(c * 255.0, MidpointRounding.ToEven);
    }
}
