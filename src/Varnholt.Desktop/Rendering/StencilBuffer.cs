using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;
using Varnholt.Engine.UI;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// The window's stencil buffer, which raylib does not expose: a few OpenGL 1.0 calls made straight
/// into the system's GL library, in raylib's own context. Masks mark it (each nesting level adds
/// one inside its graphic's opaque pixels); graphics inside test "equal to the depth" and cut-outs
/// (material "_StencilComp" = 6) test "not equal", which leaves their hole.
/// </summary>
internal static partial class StencilBuffer
{
    private const string Library = "GL";

    private const int GlStencilTest = 0x0B90;
    private const int GlStencilBufferBit = 0x0400;
    private const int GlEqual = 0x0202;
    private const int GlNotEqual = 0x0205;
    private const int GlKeep = 0x1E00;
    private const int GlIncr = 0x1E02;
    private const int GlDecr = 0x1E03;

    static StencilBuffer() => NativeLibrary.SetDllImportResolver(typeof(StencilBuffer).Assembly, Resolve);

    /// <summary>Clears every mark (the start of the interface's pass).</summary>
    public static void Clear()
    {
        Rlgl.DrawRenderBatchActive();
        glClearStencil(0);
        glClear(GlStencilBufferBit);
    }

    /// <summary>What follows adds one to the stencil where it is drawn, inside the enclosing masks only.</summary>
    public static void BeginMark(int depth) => Set(GlEqual, depth - 1, GlIncr);

    /// <summary>What follows takes the mark out again.</summary>
    public static void BeginUnmark(int depth) => Set(GlEqual, depth, GlDecr);

    public static void Test(StencilTest test, int depth)
    {
        switch (test)
        {
            case StencilTest.Equal:
                Set(GlEqual, depth, GlKeep);
                break;
            case StencilTest.NotEqual:
                Set(GlNotEqual, depth, GlKeep);
                break;
            default:
                Off();
                break;
        }
    }

    public static void Off()
    {
        Rlgl.DrawRenderBatchActive();
        glDisable(GlStencilTest);
    }

    private static void Set(int function, int reference, int passOperation)
    {
        Rlgl.DrawRenderBatchActive();
        glEnable(GlStencilTest);
        glStencilFunc(function, reference, 0xFF);
        glStencilOp(GlKeep, GlKeep, passOperation);
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Library)
            return IntPtr.Zero;
        var candidates = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
        foreach (var candidate in candidates)
        {
            if (NativeLibrary.TryLoad(candidate, out var handle))
                return handle;
        }
        return IntPtr.Zero;
    }

    [LibraryImport(Library)]
    private static partial void glEnable(int capability);

    [LibraryImport(Library)]
    private static partial void glDisable(int capability);

    [LibraryImport(Library)]
    private static partial void glStencilFunc(int function, int reference, uint mask);

    [LibraryImport(Library)]
    private static partial void glStencilOp(int fail, int depthFail, int pass);

    [LibraryImport(Library)]
    private static partial void glClearStencil(int value);

    [LibraryImport(Library)]
    private static partial void glClear(int mask);
}
