using System.Runtime.InteropServices;
using Raylib_cs;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// OpenGL functions raylib does not wrap, taken from the pointers its GL loader filled when the
/// window opened (glad's, where raylib's build exports them), else from the system's GL library.
/// Raylib's own pointers spare loading a second GL library (libGL beside GLFW's libGLX, 0.4 MB).
/// </summary>
internal static unsafe class GlEntryPoints
{
    /// <summary>The function's address, or zero when neither raylib nor the system gives it; call once the window is open.</summary>
    public static IntPtr Find(string name)
    {
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_" + name, out var slot)
            && *(IntPtr*)slot is var loaded && loaded != IntPtr.Zero)
            return loaded;
        foreach (var library in SystemLibraries())
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var function))
                return function;
        }
        return IntPtr.Zero;
    }

    private static string[] SystemLibraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
}
