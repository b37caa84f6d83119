using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stuntyard.Desktop.Window;

/// <summary>
/// Binds every drawing library call to its native function on a background thread once the first frame is
/// on screen. The runtime binds a native call the first time it is made, and that leaves a little garbage on
/// the calling thread: the first nitro flame of a level (the first particles drawn) made its first calls to a
/// handful of them in the middle of the drive. Bound beforehand, those first calls cost nothing.
/// </summary>
internal static class NativeBinding
{
    public static void BindInBackground() =>
        new Thread(() =>
        {
            Marshal.PrelinkAll(typeof(Raylib));
            Marshal.PrelinkAll(typeof(Rlgl));
        })
        { IsBackground = true, Name = "native binding", Priority = ThreadPriority.BelowNormal }.Start();
}
