using Raylib_cs;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.Services;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// Sprite pictures by name, loaded from the art folder (&lt;name&gt;.png) on first use and kept.
/// A name without a readable picture gets a magenta and black checkerboard, so the gap is seen,
/// and one error line in the log; it is never asked for again.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly string _artFolder;
    private readonly LogWriter _log;
    private readonly Dictionary<string, Texture2D> _textures = new();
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

    public int loadedCount => _textures.Count;

    /// <summary>The sprite's picture; white for no sprite.</summary>
    public Texture2D Get(Sprite? sprite) => sprite == null ? white : Get(sprite.name);

    public Texture2D Get(string name)
    {
        if (_textures.TryGetValue(name, out var texture))
            return texture;
        texture = Load(name);
        _textures[name] = texture;
        return texture;
    }

    private Texture2D Load(string name)
    {
        if (ContentFiles.Find(_artFolder, name, ".png", out var problem) is not { } path)
            return Missing(name, problem);
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
            return Missing(name, $"{path} could not be read as a PNG picture");
        // pictures are drawn much smaller than their files: mipmaps keep them smooth, and the
        // nearest level alone (bilinear) costs a software renderer a third less than blending two
        MipmapChain.Add(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private Texture2D Missing(string name, string reason)
    {
        _log.Write(LogLevel.Error, $"Sprite \"{name}\" has no picture ({reason}); a placeholder is drawn instead.");
        return _placeholder;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values.Distinct())
        {
            if (texture.Id != _placeholder.Id)
                Raylib.UnloadTexture(texture);
        }
        _textures.Clear();
        Raylib.UnloadTexture(_placeholder);
        Raylib.UnloadTexture(white);
    }
}
