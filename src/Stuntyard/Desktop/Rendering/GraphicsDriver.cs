namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// The two calls of the graphics driver that raylib does not offer: start drawing what was sent so far
/// (a software renderer's threads then work while this thread goes on), and wait until it is drawn.
/// Where the system's OpenGL library does not have them they do nothing: drawing stays correct without them.
/// </summary>
internal static unsafe class GraphicsDriver
{
    private static readonly delegate* unmanaged<void> GlFlush = (delegate* unmanaged<void>)OpenGlLibrary.Export("glFlush");
    private static readonly delegate* unmanaged<void> GlFinish = (delegate* unmanaged<void>)OpenGlLibrary.Export("glFinish");

    public static void Flush()
    {
        if (GlFlush != null) GlFlush();
    }

    public static void Finish()
    {
        if (GlFinish != null) GlFinish();
    }
}
