using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.UI;

namespace Varnholt.Game.Startup;

/// <summary>
/// The strip across the top of the screen that tells the player a save point failed, shown over
/// every scene until a save point commits. It is built at the first failure, so a game whose
/// saves succeed never holds it.
/// </summary>
public sealed class SaveNotice
{
    public const string Format = "Progress could not be saved: {0}. It is kept and saved again at the next chance.";

    /// <summary>Above every scene's canvases.</summary>
    public const int SortingOrder = 1000;

    private static readonly Color Backdrop = new(0.45f, 0.08f, 0.08f, 0.9f);

    private readonly EngineLoop _engine;
    private Text? _line;

    private SaveNotice(EngineLoop engine) => _engine = engine;

    /// <summary>The notice's text while it is shown, else null.</summary>
    public string? shownText => _line is { } line && line.transform.root.gameObject.activeSelf ? line.text : null;

    /// <summary>A notice that follows the engine's save points from now on.</summary>
    public static SaveNotice Follow(EngineLoop engine)
    {
        var notice = new SaveNotice(engine);
        engine.saveFailureChanged += notice.Show;
        return notice;
    }

    private void Show(string? failure)
    {
        if (failure == null)
        {
            _line?.transform.root.gameObject.SetActive(false);
            return;
        }
        _line ??= Build();
        _line.text = string.Format(Format, failure.TrimEnd('.'));
        _line.transform.root.gameObject.SetActive(true);
    }

    private Text Build()
    {
        _engine.MakeCurrent();
        var canvas = UiObjects.CreateCanvas("Save notice", SortingOrder);
        Behaviour.DontDestroyOnLoad(canvas.gameObject);
        var strip = UiObjects.Create("Strip", canvas.transform)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(1040f, 150f));
        var backdrop = strip.gameObject.AddComponent<Image>();
        backdrop.color = Backdrop;
        backdrop.raycastTarget = false;
        var text = UiObjects.Create("Text", strip).Stretch().gameObject.AddComponent<Text>();
        text.alignment = TextAnchor.MiddleCenter;
        text.enableAutoSizing = true;
        text.fontSizeMin = 20f;
        text.fontSizeMax = 36f;
        text.raycastTarget = false;
        return text;
    }
}
