namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// What one compiled variant of the lit program does: how many depth-map reads a shadow takes (0: no
/// shadows), whether glossy surfaces get their highlight per pixel rather than per vertex, and whether
/// the surface has a texture to read (a plain colour skips the read), and whether point lights (lamps) are
/// worked out per pixel: a lamp lights a patch of a big face that its corners know nothing of.
/// </summary>
internal readonly record struct LitVariant(int ShadowTaps, bool PixelGloss, bool Textured, bool PixelLamps)
{
    public (string Name, int Value)[] Defines() =>
        [("SHADOW_TAPS", ShadowTaps), ("PIXEL_GLOSS", PixelGloss ? 1 : 0), ("TEXTURED", Textured ? 1 : 0), ("PIXEL_LAMPS", PixelLamps ? 1 : 0)];
}
