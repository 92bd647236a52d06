using System.Numerics;
using BenchmarkDotNet.Attributes;
using Varnholt.Engine.Core;
using Varnholt.Engine.UI;

namespace Varnholt.Benchmarks;

/// <summary>
/// A hub-like screen: a scroll view over a 60-slot item grid (slot image, item image, price text each),
/// a row of 8 buttons with labels, a rich-text header and a pop-up canvas. Measures a frame without
/// input, the renderer's draw list, a frame with one pointer move (a ray cast), one text relayout, and
/// a frame in which a grid slot comes or goes (the grid and its size fitter lay out again). The event
/// system exists from the start, as it does once the player has touched the screen.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private EngineLoop _loop = null!;
    private Text _header = null!;
    private GameObject _slot = null!;
    private readonly List<UiDrawCommand> _commands = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new EngineLoop(seed: 3);
        _loop.sceneManager.Register("Hub", _ => Build());
        _loop.sceneManager.LoadNow("Hub");
        _ = _loop.eventSystem;
        _loop.StepFrames(30);
    }

    private void Build()
    {
        var canvas = UiObjects.CreateCanvas("Canvas");
        _header = UiObjects.Create("header", canvas.transform).Place(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(900f, 120f))
            .gameObject.AddComponent<Text>();
        _header.text = "<sprite name=\"Coin\">1200 <#FFD700><sprite name=\"Gems\">35</color>\nInventory";

        var view = UiObjects.Create("view", canvas.transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 1200f));
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask2D>();
        var content = UiObjects.Create("content", view);
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(180f, 180f);
        grid.spacing = new Vector2(10f, 10f);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 5;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        for (var i = 0; i < 60; i++)
        {
            var slot = UiObjects.Create("slot" + i, content);
            slot.gameObject.AddComponent<Image>();
            var piece = UiObjects.Create("piece", slot).Stretch();
            piece.gameObject.AddComponent<Image>();
            var price = UiObjects.Create("price", piece).Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(160f, 40f))
                .gameObject.AddComponent<Text>();
            price.fontSize = 28f;
            price.text = $"<sprite name=\"Coin\">{i * 15}";
            if (i == 7)
                _slot = slot.gameObject;
        }

        var row = UiObjects.Create("buttons", canvas.transform).Place(new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(1080f, 160f));
        row.gameObject.AddComponent<HorizontalLayoutGroup>().spacing = 8f;
        for (var i = 0; i < 8; i++)
        {
            var button = UiObjects.Create("button" + i, row);
            button.sizeDelta = new Vector2(120f, 120f);
            button.gameObject.AddComponent<Image>();
            button.gameObject.AddComponent<Button>();
            var label = UiObjects.Create("label", button).Stretch().gameObject.AddComponent<Text>();
            label.text = "Tab " + i;
        }

        var popup = UiObjects.Create("popup", canvas.transform).Stretch();
        var nested = popup.gameObject.AddComponent<Canvas>();
        nested.overrideSorting = true;
        nested.sortingOrder = 10;
        popup.gameObject.AddComponent<CanvasGroup>().alpha = 0.8f;
        UiObjects.Create("hint", popup).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 200f)).gameObject.AddComponent<Image>().raycastTarget = false;
    }

    [Benchmark]
    public void FrameWithoutInput() => _loop.Tick(1.0 / 60);

    [Benchmark]
    public int DrawList()
    {
        _loop.ui.CollectDrawCommands(_commands);
        return _commands.Count;
    }

    [Benchmark]
    public void FrameWithPointerMove()
    {
        _frame++;
        _loop.input.PointerMove(EventSystem.MousePointerId, new Vector2(300f + _frame % 400, 900f));
        _loop.Tick(1.0 / 60);
    }

    [Benchmark]
    public int TextRelayout()
    {
        _frame++;
        _header.text = (_frame & 1) == 0 ? "<sprite name=\"Coin\">1200\nInventory" : "<sprite name=\"Coin\">1201\nInventory";
        return _header.layout.lineCount;
    }

    [Benchmark]
    public void FrameWithLayoutChange()
    {
        _slot.SetActive(!_slot.activeSelf);
        _loop.Tick(1.0 / 60);
    }
}
