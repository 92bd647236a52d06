using System.Runtime.InteropServices;

namespace Varnholt.Desktop;

/// <summary>
/// Whether a window can be opened at all, asked of X itself (through libX11, which every X client
/// has): raylib's InitWindow carries on after its window library fails to reach the display and
/// crashes the process inside, so it must not be called then. The connection stays open until
/// the window is up, because an X server resets when its last client leaves and drops the
/// clients still connecting meanwhile; with the check as a client, the window's own connection
/// never meets a reset.
/// </summary>
internal sealed unsafe class DisplayCheck : IDisposable
{
    private readonly IntPtr _x11;
    private readonly IntPtr _display;

    private DisplayCheck(IntPtr x11, IntPtr display)
    {
        _x11 = x11;
        _display = display;
    }

    /// <summary>The display a window of this process opens on, as <see cref="Open(string)"/> gives it.</summary>
    public static DisplayCheck? Open() => Open(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The named X display when it answers and can draw with OpenGL, held until disposed; null when it cannot.</summary>
    public static DisplayCheck? Open(string? name)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return new DisplayCheck(IntPtr.Zero, IntPtr.Zero);
        if (string.IsNullOrEmpty(name))
            return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return new DisplayCheck(IntPtr.Zero, IntPtr.Zero);
        var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        IntPtr display;
        fixed (byte* text = System.Text.Encoding.UTF8.GetBytes(name + "\0"))
            display = open(text);
        var check = new DisplayCheck(x11, display);
        if (display != IntPtr.Zero && check.HasOpenGl())
            return check;
        check.Dispose();
        return null;
    }

    /// <summary>The window library draws through GLX; a display without it fails the window as a missing display does.</summary>
    private bool HasOpenGl()
    {
        var query = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(_x11, "XQueryExtension");
        int opcode, firstEvent, firstError;
        fixed (byte* name = "GLX\0"u8)
            return query(_display, name, &opcode, &firstEvent, &firstError) != 0;
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
            ((delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(_x11, "XCloseDisplay"))(_display);
        if (_x11 != IntPtr.Zero)
            NativeLibrary.Free(_x11);
    }
}
