using System.Numerics;
using Raylib_cs;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.Services;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// Sprite pictures by name, loaded from the art folder (&lt;name&gt;.png) on first use and kept,
/// each at the size it is drawn: every draw says how many window pixels the whole picture spans,
/// and a picture is loaded at the smallest halving that covers it, loaded again larger the first
/// time it is drawn larger (the window grew, a pop-in scaled up). The art is drawn far smaller
/// than its files, and a software renderer keeps every level it is given in memory.
/// A name without a readable picture gets a magenta and black checkerboard, so the gap is seen,
/// and one error line in the log; it is never asked for again.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private sealed class Picture(string? path, Texture2D texture, int fileWidth, int fileHeight, int level)
    {
        public readonly string? path = path;
        public readonly int fileWidth = fileWidth;
        public readonly int fileHeight = fileHeight;
        public Texture2D texture = texture;
        public int level = level;

        /// <summary>Whether the loaded level shows every pixel a draw of that span can; the whole file always does.</summary>
        public bool Covers(Vector2 span) => level == 0 || (span.X <= fileWidth >> level && span.Y <= fileHeight >> level);
    }

    private readonly string _artFolder;
    private readonly LogWriter _log;
    private readonly Dictionary<string, Picture> _pictures = new();
    private readonly List<Texture2D> _replaced = new();
    private readonly Texture2D _placeholder;

    public TextureCache(string artFolder, LogWriter log)
    {
        _artFolder = artFolder;
        _log = log;
        var checker = Raylib.GenImageChecked(16, 16, 4, 4, Color.Magenta, Color.Black);
        _placeholder = Raylib.LoadTextureFromImage(checker);
        Raylib.UnloadImage(checker);
        var plain = Raylib.GenImageColor(4, 4, Color.White);
        white = Raylib.LoadTextureFromImage(plain);
        Raylib.UnloadImage(plain);
        Raylib.SetTextureFilter(white, TextureFilter.Bilinear);
    }

    /// <summary>A plain white texture: what untextured shapes are drawn with.</summary>
    public Texture2D white { get; }

    public Texture2D placeholder => _placeholder;

    public int loadedCount => _pictures.Count;

    /// <summary>The sprite's picture for a draw where the whole of it spans <paramref name="span"/> window pixels; white for no sprite.</summary>
    public Texture2D Get(Sprite? sprite, Vector2 span) => sprite == null ? white : Get(sprite.name, span);

    public Texture2D Get(string name, Vector2 span)
    {
        if (!_pictures.TryGetValue(name, out var picture))
        {
            picture = Load(name, span);
            _pictures[name] = picture;
        }
        else if (!picture.Covers(span))
        {
            LoadLarger(picture, PictureLevel.ToLoad(picture.fileWidth, picture.fileHeight, span));
        }
        return picture.texture;
    }

    /// <summary>
    /// Lets go of the textures replaced by larger ones; call between frames, as the frame just
    /// drawn may still name them in raylib's batch.
    /// </summary>
    public void ReleaseReplaced()
    {
        foreach (var texture in _replaced)
            Raylib.UnloadTexture(texture);
        _replaced.Clear();
    }

    private Picture Load(string name, Vector2 span)
    {
        if (ContentFiles.Find(_artFolder, name, ".png", out var problem) is not { } path)
            return Missing(name, problem);
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
            return Missing(name, $"{path} could not be read as a PNG picture");
        var (width, height) = (image.Width, image.Height);
        var level = PictureLevel.ToLoad(width, height, span);
        return new Picture(path, Upload(ref image, level), width, height, level);
    }

    private void LoadLarger(Picture picture, int level)
    {
        var image = Raylib.LoadImage(picture.path!);
        if (!Raylib.IsImageValid(image) || image.Width != picture.fileWidth || image.Height != picture.fileHeight)
        {
            // the file changed or went away since: keep what is on screen
            Raylib.UnloadImage(image);
            picture.level = 0;
            return;
        }
        _replaced.Add(picture.texture);
        picture.texture = Upload(ref image, level);
        picture.level = level;
    }

    private static Texture2D Upload(ref Image image, int level)
    {
        // the nearest mipmap level alone (bilinear) keeps pictures drawn smaller than their files
        // smooth, and costs a software renderer a third less than blending two
        MipmapChain.Add(ref image, level);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private Picture Missing(string name, string reason)
    {
        _log.Write(LogLevel.Error, $"Sprite \"{name}\" has no picture ({reason}); a placeholder is drawn instead.");
        return new Picture(null, _placeholder, _placeholder.Width, _placeholder.Height, 0);
    }

    public void Dispose()
    {
        ReleaseReplaced();
        foreach (var picture in _pictures.Values)
        {
            if (picture.path != null)
                Raylib.UnloadTexture(picture.texture);
        }
        _pictures.Clear();
        Raylib.UnloadTexture(_placeholder);
        Raylib.UnloadTexture(white);
    }
}
