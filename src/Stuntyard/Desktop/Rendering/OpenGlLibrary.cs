using System.Runtime.InteropServices;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// The system's OpenGL library, for the few functions raylib does not pass on: loaded once, each function
/// looked up by name. A function that cannot be found is 0, and its caller goes without it.
/// </summary>
internal static class OpenGlLibrary
{
    private static readonly nint Handle = Load();

    /// <summary>The address of the exported function, or 0.</summary>
    public static nint Export(string name) =>
        Handle != 0 && NativeLibrary.TryGetExport(Handle, name, out var function) ? function : 0;

    private static nint Load()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out var library) ? library : 0;
    }
}
