using System.Numerics;
using Raylib_cs;
using Varnholt.Engine.Core;
using Varnholt.Engine.UI;
using EngineCanvas = Varnholt.Engine.UI.Canvas;
using Image = Varnholt.Engine.UI.Image;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// Draws the interface from the toolkit's drawing list: images as the toolkit's triangles with
/// their sprite, texts through <see cref="TextDrawer"/>, rectangle masks as a scissor, stencil
/// masks and cut-outs through <see cref="StencilBuffer"/>. The list is split into its canvases,
/// so canvases drawn by the camera can take their place among the world's sprites.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    // a mask marks the stencil only where its picture is not see-through
    private const string MaskFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (texel.a < 0.01) discard;
            finalColor = texel;
        }
        """;

    private readonly TextureCache _textures;
    private readonly TextDrawer _text;
    private Shader? _maskShader;
    private readonly List<UiDrawCommand> _commands = new();
    private readonly List<(EngineCanvas canvas, int start, int end)> _segments = new();
    private readonly UiMesh _mesh = new();
    private Vector2[] _positions = new Vector2[64];
    private Vector2[] _uvs = new Vector2[64];
    private ScreenFit _fit;
    private Rect? _clip;
    private (StencilTest test, int depth) _stencil;

    public UiRenderer(TextureCache textures, TextDrawer text)
    {
        _textures = textures;
        _text = text;
    }

    /// <summary>Takes this frame's drawing list from the toolkit (layouts brought up to date first).</summary>
    public void Prepare(EngineLoop engine, ScreenFit fit)
    {
        _fit = fit;
        engine.ui.CollectDrawCommands(_commands);
        _segments.Clear();
        for (var i = 0; i < _commands.Count; i++)
        {
            var canvas = _commands[i].canvas;
            if (_segments.Count > 0 && _segments[^1].canvas == canvas)
                _segments[^1] = (canvas, _segments[^1].start, i + 1);
            else
                _segments.Add((canvas, i, i + 1));
        }
    }

    /// <summary>Every canvas drawn over the world, in order; with no camera to draw them, camera canvases too.</summary>
    public void DrawOverlays(bool withCameraCanvases)
    {
        foreach (var segment in _segments)
        {
            if (withCameraCanvases || segment.canvas.renderMode == EngineCanvas.RenderMode.ScreenSpaceOverlay)
                DrawSegment(segment.start, segment.end);
        }
    }

    /// <summary>One canvas (a camera canvas, when the world reaches its place).</summary>
    public void DrawCanvas(EngineCanvas canvas)
    {
        foreach (var segment in _segments)
        {
            if (segment.canvas == canvas)
                DrawSegment(segment.start, segment.end);
        }
    }

    private void DrawSegment(int start, int end)
    {
        if (HasMask(start, end))
            StencilBuffer.Clear();
        _stencil = (StencilTest.Always, 0);
        _clip = null;
        SetScissor(null);
        for (var i = start; i < end; i++)
        {
            var command = _commands[i];
            SetClip(command.clipRect);
            switch (command.kind)
            {
                case UiDrawCommandKind.Graphic:
                    SetStencil(command.stencilTest, command.stencilDepth);
                    DrawGraphic(command.graphic, command.alpha);
                    break;
                case UiDrawCommandKind.BeginMask:
                    StencilBuffer.BeginMark(command.stencilDepth);
                    DrawMaskShape(command, command.visible);
                    break;
                case UiDrawCommandKind.EndMask when StencilUsedAfter(i + 1, end):
                    StencilBuffer.BeginUnmark(command.stencilDepth);
                    DrawMaskShape(command, false);
                    break;
            }
        }
        StencilBuffer.Off();
        _stencil = (StencilTest.Always, 0);
        SetClip(null);
    }

    private bool HasMask(int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            if (_commands[i].kind == UiDrawCommandKind.BeginMask)
                return true;
        }
        return false;
    }

    /// <summary>Whether anything later reads the stencil; if not, a mask's mark can stay (each canvas starts clear).</summary>
    private bool StencilUsedAfter(int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            var c = _commands[i];
            if (c.kind == UiDrawCommandKind.BeginMask || (c.kind == UiDrawCommandKind.Graphic && c.stencilTest != StencilTest.Always))
                return true;
        }
        return false;
    }

    private void DrawMaskShape(UiDrawCommand command, bool visible)
    {
        _stencil = (StencilTest.Always, -1);
        // compiled on the first mask: a software renderer spends half a megabyte on a shader, and
        // most screens have no mask
        _maskShader ??= Raylib.LoadShaderFromMemory(null, MaskFragmentShader);
        Raylib.BeginShaderMode(_maskShader.Value);
        if (!visible)
            Rlgl.ColorMask(false, false, false, false);
        DrawGraphic(command.graphic, command.alpha);
        Rlgl.DrawRenderBatchActive();
        if (!visible)
            Rlgl.ColorMask(true, true, true, true);
        Raylib.EndShaderMode();
    }

    private void SetStencil(StencilTest test, int depth)
    {
        if (_stencil == (test, depth))
            return;
        _stencil = (test, depth);
        StencilBuffer.Test(test, depth);
    }

    private void DrawGraphic(Graphic graphic, float alpha)
    {
        switch (graphic)
        {
            case Image image:
                DrawImage(image, alpha);
                break;
            case Text text:
                _text.Draw(text, alpha, _fit);
                break;
        }
    }

    private void DrawImage(Image image, float alpha)
    {
        var color = Colors.ToRay(image.DrawColor(alpha));
        if (color.A == 0)
            return;
        ImageGeometry.Build(image, _mesh);
        var indices = _mesh.indices;
        if (indices.Count == 0)
            return;
        if (_positions.Length < indices.Count)
        {
            _positions = new Vector2[indices.Count * 2];
            _uvs = new Vector2[indices.Count * 2];
        }
        var vertices = _mesh.vertices;
        for (var i = 0; i < indices.Count; i++)
        {
            var v = vertices[indices[i]];
            _positions[i] = _fit.ReferenceToWindow(v.position);
            _uvs[i] = new Vector2(v.uv.X, 1f - v.uv.Y);
        }
        var span = Vector2.Zero;
        if (image.sprite != null)
        {
            for (var i = 0; i + 2 < indices.Count; i += 3)
                span = Vector2.Max(span, PictureSpan.OfTriangle(_positions[i], _positions[i + 1], _positions[i + 2], _uvs[i], _uvs[i + 1], _uvs[i + 2]));
        }
        Primitives.Triangles(_textures.Get(image.sprite, span), _positions.AsSpan(0, indices.Count), _uvs.AsSpan(0, indices.Count), color);
    }

    /// <summary>Rectangle masks above the graphic, always within the letterboxed area.</summary>
    private void SetClip(Rect? canvasClip)
    {
        if (_clip == canvasClip)
            return;
        _clip = canvasClip;
        SetScissor(canvasClip is { } c ? CanvasSpace.ToWindow(c, _fit) : null);
    }

    private void SetScissor(Rect? window)
    {
        var area = window is { } w ? Rect.Intersection(w, _fit.viewport) : _fit.viewport;
        var x = (int)MathF.Floor(area.xMin);
        var y = (int)MathF.Floor(area.yMin);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(area.xMax) - x, (int)MathF.Ceiling(area.yMax) - y);
    }

    public void Dispose()
    {
        if (_maskShader is { } shader)
            Raylib.UnloadShader(shader);
    }
}
