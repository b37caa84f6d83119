using System.Diagnostics.CodeAnalysis;
using System.Reflection;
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
            BindAll(typeof(Raylib));
            BindAll(typeof(Rlgl));
        })
        { IsBackground = true, Name = "native binding", Priority = ThreadPriority.BelowNormal }.Start();

    private static void BindAll([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        {
            if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
            try
            {
                Marshal.Prelink(method);
            }
            catch (EntryPointNotFoundException)
            {
                // A call of the wrapper that this build of the native library lacks: the game never makes it.
            }
        }
    }
}
