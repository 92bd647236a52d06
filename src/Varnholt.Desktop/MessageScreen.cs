using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.UI;

namespace Varnholt.Desktop;

/// <summary>
/// The host's own screen for what stops the game from starting (another running copy, broken
/// content data, an unreadable save): a title and the lines that explain it, drawn with the
/// engine's interface like any scene.
/// </summary>
internal static class MessageScreen
{
    public const string SceneName = "Varnholt.Message";

    private static readonly Color Backdrop = new(0.09f, 0.1f, 0.16f);
    private static readonly Color TitleColour = new(1f, 0.8f, 0.35f);
    private static readonly Color LinesColour = new(0.92f, 0.93f, 0.96f);

    /// <summary>Registers the screen's builder and shows it now.</summary>
    public static void Show(EngineLoop engine, string title, IEnumerable<string> lines)
    {
        var body = string.Join("\n", lines);
        engine.sceneManager.Register(SceneName, _ => Build(title, body));
        engine.sceneManager.LoadNow(SceneName);
    }

    private static void Build(string title, string body)
    {
        var canvas = UiObjects.CreateCanvas("Message");
        var background = UiObjects.Create("Background", canvas.transform).Stretch().gameObject.AddComponent<Image>();
        background.color = Backdrop;

        var heading = UiObjects.Create("Title", canvas.transform)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(960f, 200f))
            .gameObject.AddComponent<Text>();
        heading.text = title;
        heading.fontSize = 64f;
        heading.alignment = TextAnchor.MiddleCenter;
        heading.color = TitleColour;

        var text = UiObjects.Create("Lines", canvas.transform)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(960f, 1400f))
            .gameObject.AddComponent<Text>();
        text.text = body;
        text.alignment = TextAnchor.UpperCenter;
        text.enableAutoSizing = true;
        text.fontSizeMin = 20f;
        text.fontSizeMax = 44f;
        text.color = LinesColour;
    }
}
