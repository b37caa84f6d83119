namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// What one compiled variant of the lit program does: how many depth-map reads a shadow takes (0: no
/// shadows), whether glossy surfaces get their highlight per pixel rather than per vertex, and whether
/// the surface has a texture to read (a plain colour skips the read).
/// </summary>
internal readonly record struct LitVariant(int ShadowTaps, bool PixelGloss, bool Textured)
{
    public (string Name, int Value)[] Defines() =>
        [("SHADOW_TAPS", ShadowTaps), ("PIXEL_GLOSS", PixelGloss ? 1 : 0), ("TEXTURED", Textured ? 1 : 0)];
}
