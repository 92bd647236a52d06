using Raylib_cs;
using Varnholt.Desktop.Rendering;
using Varnholt.Engine.UI;

namespace Varnholt.Desktop;

/// <summary>
/// The resizable desktop window: opening it, the fullscreen key (F11 or Alt+Enter, borderless
/// over the monitor, so the desktop keeps its resolution), focus changes, the letterbox of the
/// moment and saving the frame being drawn as a PNG.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Varnholt";

    private bool _focused;

    private GameWindow(bool focused) => _focused = focused;

    /// <summary>Opens the window, or gives null when there is no display to open it on.</summary>
    public static GameWindow? Open(int width, int height)
    {
        using var display = DisplayCheck.Open();
        if (display == null)
            return null;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
            return null;
        // Esc is the game's "Back" button, not a way out
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        return new GameWindow(Raylib.IsWindowFocused());
    }

    /// <summary>Where the 9:16 game sits in the window now.</summary>
    public ScreenFit fit => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool closeRequested => Raylib.WindowShouldClose();

    /// <summary>Flips fullscreen when its key was pressed since the last frame.</summary>
    public void HandleFullscreenKey()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
            Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The new focus when it changed since the last call, else null.</summary>
    public bool? FocusChange()
    {
        var focused = Raylib.IsWindowFocused();
        if (focused == _focused)
            return null;
        _focused = focused;
        return focused;
    }

    /// <summary>Saves what has been drawn so far this frame; call before the frame ends.</summary>
    public static bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        try
        {
            return ScreenPixels.Read(width, height, rows => PngFile.Write(path, width, height, rows));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => Raylib.CloseWindow();
}
