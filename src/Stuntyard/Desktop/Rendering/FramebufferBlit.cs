namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// Copies an off-screen image onto the window, scaled with a bilinear filter, by the driver's own copy: a
/// software renderer does it without a program or blending, at a fraction of the cost of drawing the image
/// as a textured quad. Where the functions cannot be found <see cref="Available"/> is false.
/// </summary>
internal static unsafe class FramebufferBlit
{
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000, Linear = 0x2601;

    private static readonly delegate* unmanaged<int, uint, void> BindFramebuffer =
        (delegate* unmanaged<int, uint, void>)OpenGlLibrary.Export("glBindFramebuffer");

    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> Blit =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)OpenGlLibrary.Export("glBlitFramebuffer");

    public static bool Available => BindFramebuffer != null && Blit != null;

    /// <summary>Scales the whole of framebuffer <paramref name="source"/> (w×h) onto the window (width×height); both stay bound as before (the window's).</summary>
    public static void ToWindow(uint source, int w, int h, int width, int height)
    {
        BindFramebuffer(ReadFramebuffer, source);
        BindFramebuffer(DrawFramebuffer, 0);
        Blit(0, 0, w, h, 0, 0, width, height, ColorBufferBit, Linear);
        BindFramebuffer(ReadFramebuffer, 0);
    }
}
