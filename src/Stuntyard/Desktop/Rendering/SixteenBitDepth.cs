using Raylib_cs;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// Gives a depth texture 16-bit storage. The drawing library asks for 24 bits, which a software renderer
/// keeps in 32: the sun's 2048² map at the top quality step held 16 MB, in 16 bits 8 MB. Sixteen bits
/// resolve the sun's depth box to millimetres, far finer than the shadow's bias.
/// </summary>
internal static unsafe class SixteenBitDepth
{
    private const int Texture2D = 0x0DE1, DepthComponent16 = 0x81A5, DepthComponent = 0x1902, UnsignedShort = 0x1403;

    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)OpenGlLibrary.Export("glTexImage2D");

    /// <summary>Re-makes the texture's storage as 16-bit depth, before it is attached; false (24 bits kept) where the function cannot be found.</summary>
    public static bool Apply(uint texture, int size)
    {
        if (TexImage2D == null) return false;
        Rlgl.EnableTexture(texture);
        TexImage2D(Texture2D, 0, DepthComponent16, size, size, 0, DepthComponent, UnsignedShort, null);
        Rlgl.DisableTexture();
        return true;
    }
}
