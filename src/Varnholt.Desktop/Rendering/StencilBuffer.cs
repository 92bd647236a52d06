using Raylib_cs;
using Varnholt.Engine.UI;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// The window's stencil buffer, which raylib does not expose: a few OpenGL 1.0 calls made straight
/// in raylib's own context. Masks mark it (each nesting level adds one inside its graphic's opaque
/// pixels); graphics inside test "equal to the depth" and cut-outs (material "_StencilComp" = 6)
/// test "not equal", which leaves their hole.
/// </summary>
internal static unsafe class StencilBuffer
{
    private const int GlStencilTest = 0x0B90;
    private const int GlStencilBufferBit = 0x0400;
    private const int GlEqual = 0x0202;
    private const int GlNotEqual = 0x0205;
    private const int GlKeep = 0x1E00;
    private const int GlIncr = 0x1E02;
    private const int GlDecr = 0x1E03;

    // looked up on first use, once raylib's window (and its GL context) is open
    private static readonly delegate* unmanaged<int, void> glEnable = (delegate* unmanaged<int, void>)Require("glEnable");
    private static readonly delegate* unmanaged<int, void> glDisable = (delegate* unmanaged<int, void>)Require("glDisable");
    private static readonly delegate* unmanaged<int, int, uint, void> glStencilFunc = (delegate* unmanaged<int, int, uint, void>)Require("glStencilFunc");
    private static readonly delegate* unmanaged<int, int, int, void> glStencilOp = (delegate* unmanaged<int, int, int, void>)Require("glStencilOp");
    private static readonly delegate* unmanaged<int, void> glClearStencil = (delegate* unmanaged<int, void>)Require("glClearStencil");
    private static readonly delegate* unmanaged<int, void> glClear = (delegate* unmanaged<int, void>)Require("glClear");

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

    private static IntPtr Require(string name) => GlEntryPoints.Find(name) is var function && function != IntPtr.Zero
        ? function
        : throw new DllNotFoundException($"OpenGL's {name} could not be found, for the interface's masks.");
}
