namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// Where a surface's highlight is worked out: not at all (matte only), at its corners (matte surfaces skip
/// it), or per pixel (glossy surfaces only).
/// </summary>
internal enum LitGloss
{
    None,
    Vertex,
    Pixel,
}

/// <summary>
/// What one compiled variant of the lit program does: how many depth-map reads a shadow takes (0: no
/// shadows), how a highlight is worked out, whether the surface has a texture to read (a plain colour skips
/// the read), and whether it is lit by lamps, worked out per pixel: a lamp lights a patch of a big face that
/// its corners know nothing of. A software renderer pays for every line a program has, used or not, so
/// each surface is drawn by the variant that does only what it needs.
/// </summary>
internal readonly record struct LitVariant(int ShadowTaps, LitGloss Gloss, bool Textured, bool Lamps)
{
    public (string Name, int Value)[] Defines() =>
    [
        ("SHADOW_TAPS", ShadowTaps),
        ("VERTEX_GLOSS", Gloss == LitGloss.Vertex ? 1 : 0),
        ("PIXEL_GLOSS", Gloss == LitGloss.Pixel ? 1 : 0),
        ("TEXTURED", Textured ? 1 : 0),
        ("LAMPS", Lamps ? 1 : 0),
    ];
}
