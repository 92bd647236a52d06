using Raylib_cs;
using Varnholt.Engine.Core;
using Varnholt.Engine.Services;
using Varnholt.Engine.UI;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// Draws one engine frame straight into the window at its own resolution: black bars, then the
/// world and the interface inside the letterboxed 9:16 area. The renderer may be software (a
/// server under Xvfb), so every full-area fill counts: there is one clear and no other. Owns the textures, the font and the
/// drawers, and hands the interface the real font's metrics.
/// </summary>
internal sealed class GameRenderer : IDisposable
{
    private readonly TextureCache _textures;
    private readonly FontFace _font;
    private readonly Texture2D _softDot;
    private readonly UiRenderer _ui;
    private readonly WorldRenderer _world;
    private readonly LogWriter _log;
    private string? _lastFault;

    /// <param name="font">The game's font (<see cref="ReadFont"/>); the renderer owns it from here.</param>
    public GameRenderer(string contentFolder, FontFace font, LogWriter log)
    {
        _log = log;
        _textures = new TextureCache(Path.Combine(contentFolder, "art"), log);
        _font = font;
        if (!_font.isLoaded)
            log.Write(LogLevel.Error, $"The font {_font.path} could not be read; texts use raylib's built-in font.");
        metrics = new FontMetrics(_font);
        var dot = Raylib.GenImageGradientRadial(64, 64, 0f, Color.White, Color.Blank);
        _softDot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(_softDot, TextureFilter.Bilinear);
        _ui = new UiRenderer(_textures, new TextDrawer(_font, _textures));
        _world = new WorldRenderer(_textures, new MeshDrawer(_textures, _softDot), _softDot);
    }

    /// <summary>The game's font, its glyphs being read on another thread; needs no window yet.</summary>
    public static FontFace ReadFont(string contentFolder) => new(Path.Combine(contentFolder, "fonts", "Quicksand-Bold.ttf"));

    /// <summary>What the interface measures its texts with.</summary>
    public IFontMetrics metrics { get; }

    public int texturesLoaded => _textures.loadedCount;

    /// <summary>Draws the engine's scene; call between BeginDrawing and EndDrawing (the engine's render hook).</summary>
    public void Draw(EngineLoop engine, ScreenFit fit)
    {
        _textures.ReleaseReplaced();
        // one clear in the camera's colour, then bars over the rest: no full-window fill to blend
        var camera = engine.renderScene.mainCamera;
        var background = camera?.backgroundColor ?? Varnholt.Engine.Mathematics.Color.black;
        Raylib.ClearBackground(Colors.ToRay(background.WithAlpha(1f)));
        DrawBars(fit);
        Rlgl.DisableBackfaceCulling();
        var area = fit.viewport;
        Raylib.BeginScissorMode((int)area.xMin, (int)area.yMin, (int)MathF.Ceiling(area.width), (int)MathF.Ceiling(area.height));
        try
        {
            _ui.Prepare(engine, fit);
            if (camera != null)
                _world.Draw(engine.BuildWorldDrawList(camera), new WorldView(camera, fit), _ui);
            _ui.DrawOverlays(withCameraCanvases: camera == null);
        }
        catch (Exception exception)
        {
            // a fault in drawing must not stop the game; report each kind once, not every frame
            var fault = exception.GetType().Name + ": " + exception.Message;
            if (fault != _lastFault)
            {
                _lastFault = fault;
                _log.Write(LogLevel.Error, $"Drawing failed: {exception}");
            }
        }
        finally
        {
            Raylib.EndShaderMode();
            Raylib.EndBlendMode();
            Rlgl.ColorMask(true, true, true, true);
            StencilBuffer.Off();
            Rlgl.DisableDepthTest();
            Rlgl.EnableDepthMask();
            Raylib.EndScissorMode();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private static void DrawBars(ScreenFit fit)
    {
        var area = fit.viewport;
        var right = fit.windowWidth - area.xMax;
        var bottom = fit.windowHeight - area.yMax;
        if (area.xMin > 0f)
            Raylib.DrawRectangleRec(new Rectangle(0f, 0f, MathF.Ceiling(area.xMin), fit.windowHeight), Color.Black);
        if (right > 0f)
            Raylib.DrawRectangleRec(new Rectangle(MathF.Floor(area.xMax), 0f, MathF.Ceiling(right), fit.windowHeight), Color.Black);
        if (area.yMin > 0f)
            Raylib.DrawRectangleRec(new Rectangle(0f, 0f, fit.windowWidth, MathF.Ceiling(area.yMin)), Color.Black);
        if (bottom > 0f)
            Raylib.DrawRectangleRec(new Rectangle(0f, MathF.Floor(area.yMax), fit.windowWidth, MathF.Ceiling(bottom)), Color.Black);
    }

    public void Dispose()
    {
        _ui.Dispose();
        _font.Dispose();
        Raylib.UnloadTexture(_softDot);
        _textures.Dispose();
    }
}
