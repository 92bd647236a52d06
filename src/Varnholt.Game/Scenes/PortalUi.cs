using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Meta.Entities;
using Varnholt.Game.Meta.Managers;
using Varnholt.Game.Meta.UI;
using Varnholt.Game.Tools.UI;
using static Varnholt.Game.Scenes.SceneUi;

namespace Varnholt.Game.Scenes;

/// <summary>
/// Lays out the portal screen's content in reference pixels: the column of gates (one per campaign level,
/// the selected one resting in the middle of the window, its neighbours peeking in above and below), the
/// level's name and description, the enter button, and the difficulty panel over it all.
/// </summary>
public static class PortalUi
{
    /// <summary>What the hub scene wires: the column, its panel, and the keys that drive both.</summary>
    public readonly record struct Parts(Portal portal, DifficultyPanel panel, PortalKeys keys);

    // the hint of a shut difficulty stands over its row
    private const float DifficultyHintAbove = 100f;
    private static readonly Vector2 GateSize = new(460f, 560f);
    private static readonly Color Stone = Color.FromHex("#5A6688");
    private static readonly Color Lights = Color.FromHex("#9B6BFF");
    private static readonly Color Mist = Color.FromHex("#D8DEE9");
    private static readonly Color Backdrop = Color.FromHex("#05080FC8");
    private static readonly Color Chosen = Color.FromHex("#F5C54260");

    private const float GateSpacing = 620f;
    private const float SnapTime = 10f;
    private const float PanelWidth = 920f;
    private const float PreviewCell = 130f;
    private const int PreviewColumns = 6;
    private const int PreviewSprites = 24;

    /// <summary>
    /// The campaign: the finite levels in the order of their place in it. Infinite levels share a place
    /// with a campaign level and have no gate of their own.
    /// </summary>
    public static GameLevel[] CampaignLevels(LevelDatabase levels) =>
        levels.levels.Where(l => !l.isInfinite).OrderBy(l => l.levelProgressNumber).ToArray();

    /// <summary>
    /// 24 item pictures from the weakest items to the strongest, spread evenly over the database, so each
    /// harder difficulty's window of 12 shows stronger drops.
    /// </summary>
    public static Sprite[] DropPreviewSprites(ItemDatabase items)
    {
        var pictured = items.items.Where(i => i?.icon != null).OrderBy(i => i!.level).Select(i => i!.icon!).ToArray();
        if (pictured.Length <= PreviewSprites)
            return pictured;
        return Enumerable.Range(0, PreviewSprites).Select(k => pictured[k * (pictured.Length - 1) / (PreviewSprites - 1)]).ToArray();
    }

    /// <summary>Builds the screen's content under the parent; Esc closes the panel when a back navigation is given.</summary>
    public static Parts Build(Transform parent, LevelDatabase levels, ItemDatabase items, BackNavigation? back = null)
    {
        var root = UiObjects.Create("Portal", parent).Stretch();
        var portal = root.gameObject.AddComponent<Portal>();
        portal.levelDatabase = levels;
        portal._portalOffsetY = GateSpacing;
        portal._snapTime = SnapTime;
        portal._maxEnabledPortals = LevelProgressData.levelCount;
        portal.portals = CampaignLevels(levels).Select(GateTemplate).ToArray();
        BuildColumn(portal, root);
        portal.portalName = Text(root, "Level Name", Center, new Vector2(0f, -380f), new Vector2(1000f, 90f), "", 64f, Palette.gold);
        BuildDescription(portal, root);
        portal.portalButton = Button(root, "Enter Button", Center, new Vector2(0f, -690f), new Vector2(420f, 130f), Palette.green, "", 1f, portal.ActivatePortal);
        Icon(portal.portalButton.transform, "Play", 90f);

        var panel = BuildPanel(root, portal, DropPreviewSprites(items), DifficultyNames(levels));
        portal.onPortalClickEvent.AddListener(() => panel.gameObject.SetActive(true));
        portal.onPortalTutorialClickEvent.AddListener(() => panel.gameObject.SetActive(true));
        panel.onPlay.AddListener(portal.ClearPortalAction);
        back?.AddPanel(panel.gameObject);

        var keys = root.gameObject.AddComponent<PortalKeys>();
        keys.portal = portal;
        keys.panel = panel;
        return new Parts(portal, panel, keys);
    }

    private static void BuildColumn(Portal portal, RectTransform root)
    {
        // the window the column shows; a clear image, so a drag between gates still moves it
        var window = Image(root, "Portal Column", Center, new Vector2(0f, 250f), new Vector2(1080f, 1000f), Color.clear);
        window.gameObject.AddComponent<RectMask2D>();
        var scroll = window.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.scrollSensitivity = GateSpacing;
        // one gate in size: the column's ends are the rest positions of its first and last gate
        var viewport = Rect(window.transform, "Viewport", Center, Vector2.Zero, GateSize);
        var content = UiObjects.Create("Gates", viewport);
        content.pivot = new Vector2(0.5f, 0f);
        content.Place(Bottom, Vector2.Zero, GateSize);
        scroll.viewport = viewport;
        scroll.content = content;
        var drag = window.gameObject.AddComponent<EventTrigger>();
        drag.On(EventTrigger.EventTriggerType.BeginDrag).AddListener(_ => portal.SetDrag(true));
        drag.On(EventTrigger.EventTriggerType.EndDrag).AddListener(_ => portal.SetDrag(false));
        portal.scrollRect = scroll;
        portal.contentRect = content;
    }

    private static Prefab GateTemplate(GameLevel level) => new(level.name, parent =>
    {
        var rt = UiObjects.Create(level.levelName, parent);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.Place(Bottom, Vector2.Zero, GateSize);
        var stone = Image(rt, "Gate", Center, Vector2.Zero, GateSize, Stone, "Portal");
        var button = stone.gameObject.AddComponent<Button>();
        button.targetGraphic = stone;
        button.pressedScale = 0.95f;
        var lights = Image(rt, "Open Lights", Center, Vector2.Zero, GateSize * 0.9f, Lights, "Portal");
        lights.raycastTarget = false;
        var lockImage = Icon(rt, "Lock", 150f);
        var glowImage = Image(rt, "Sparkle", Center, new Vector2(150f, 190f), new Vector2(200f, 200f), Palette.gold with { a = 0f }, "Sparkle");
        glowImage.raycastTarget = false;
        var glow = glowImage.gameObject.AddComponent<PortalGlow>();
        glow.image = glowImage;
        var gate = rt.gameObject.AddComponent<PortalGate>(g =>
        {
            g.rectTransform = rt;
            g.button = button;
            g.openLights = lights.gameObject;
            g.lockImage = lockImage.gameObject;
            g.openParticles = glow;
            g.level = level;
        });
        return gate.gameObject;
    });

    private static void BuildDescription(Portal portal, RectTransform root)
    {
        var area = Image(root, "Level Description", Center, new Vector2(0f, -510f), new Vector2(900f, 150f), Color.clear);
        area.gameObject.AddComponent<RectMask2D>();
        var scroll = area.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var text = UiObjects.Create("Text", area.transform);
        text.anchorMin = new Vector2(0f, 1f);
        text.anchorMax = Vector2.One;
        text.pivot = new Vector2(0.5f, 1f);
        text.sizeDelta = new Vector2(0f, 150f);
        var label = text.gameObject.AddComponent<Text>();
        label.fontSize = 38f;
        label.color = Mist;
        label.alignment = TextAnchor.UpperCenter;
        label.raycastTarget = false;
        scroll.content = text;
        portal.portalDescription = label;
        portal.portalDescriptionScroll = (RectTransform)area.transform;
    }

    private static DifficultyPanel BuildPanel(RectTransform root, Portal portal, Sprite[] previews, string[] names)
    {
        // the backdrop takes every tap, so the column waits under the open panel
        var backdrop = UiObjects.Create("Difficulty Panel", root).Stretch().gameObject.AddComponent<Image>();
        backdrop.color = Backdrop;
        var box = Image(backdrop.transform, "Box", Center, Vector2.Zero, new Vector2(PanelWidth, 1100f), Palette.panel).transform;
        var panel = backdrop.gameObject.AddComponent<DifficultyPanel>(p =>
        {
            p.portal = portal;
            p.spritesActive = previews;
        });
        panel.difficutlySelections = DifficultyToggles(box, panel, names);
        panel.dropItems = DropPreviews(box);
        panel.closeButton = Button(box, "Close Button", new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(100f, 100f), Palette.ink, "", 1f, () => panel.gameObject.SetActive(false));
        Icon(panel.closeButton.transform, "Close", 60f);
        panel.playButton = Button(box, "Play Button", Bottom, new Vector2(0f, 120f), new Vector2(420f, 140f), Palette.green, "", 1f, panel.Play);
        Icon(panel.playButton.transform, "Play", 100f);
        backdrop.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>The difficulties' names, as the campaign's first level lists its records.</summary>
    public static string[] DifficultyNames(LevelDatabase levels) =>
        CampaignLevels(levels).FirstOrDefault()?.difficultyModifiers.Select(d => d.name).ToArray() ?? [];

    /// <summary>
    /// One toggle per difficulty, marked with one star more than the one before and named under
    /// its stars; a shut one says, on a tap or under the resting mouse, what opens it.
    /// </summary>
    private static Toggle[] DifficultyToggles(Transform box, DifficultyPanel panel, string[] names)
    {
        var row = Rect(box, "Difficulties", Top, new Vector2(0f, -250f), new Vector2(PanelWidth, 170f));
        var group = row.gameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        for (var i = 0; i < toggles.Length; i++)
        {
            var difficulty = i;
            var plate = Image(row, $"Difficulty {i + 1}", Center, new Vector2((i - 1) * 280f, 0f), new Vector2(250f, 160f), Palette.ink);
            var chosen = Image(plate.transform, "Chosen", Center, Vector2.Zero, new Vector2(250f, 160f), Chosen);
            chosen.raycastTarget = false;
            for (var s = 0; s <= i; s++)
                Image(plate.transform, "Star", Center, new Vector2((s - i / 2f) * 66f, 0f), new Vector2(60f, 60f), Color.white, "Star").raycastTarget = false;
            var toggle = plate.gameObject.AddComponent<Toggle>();
            toggle.targetGraphic = plate;
            toggle.graphic = chosen;
            toggle.group = group;
            toggle.onValueChanged.AddListener(_ => panel.OnSelectLevel(difficulty));
            toggles[i] = toggle;
            var name = i < names.Length ? names[i] : "";
            Text(plate.transform, "Name", Bottom, new Vector2(0f, -30f), new Vector2(250f, 50f), name, 36f, Color.white).raycastTarget = false;
            if (i > 0)
                ShutToggleHint.Add(toggle, $"Win this level on {(i - 1 < names.Length ? names[i - 1] : "")} to open it.", DifficultyHintAbove);
        }
        return toggles;
    }

    private static List<PossibleDropItem> DropPreviews(Transform box)
    {
        var grid = Rect(box, "Possible Drops", Center, new Vector2(0f, -30f), new Vector2(PreviewColumns * PreviewCell, 2 * PreviewCell));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(PreviewCell - 14f, PreviewCell - 14f);
        layout.spacing = new Vector2(14f, 14f);
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.constraintCount = PreviewColumns;
        layout.childAlignment = TextAnchor.MiddleCenter;
        var previews = new List<PossibleDropItem>(DifficultyPanel.dropPreviewCount);
        for (var k = 0; k < DifficultyPanel.dropPreviewCount; k++)
        {
            var cell = UiObjects.Create($"Drop {k + 1}", grid);
            var frame = cell.gameObject.AddComponent<Image>();
            frame.color = Palette.ink;
            frame.raycastTarget = false;
            var item = UiObjects.Create("Item", cell).Stretch().gameObject.AddComponent<Image>();
            item.preserveAspect = true;
            item.raycastTarget = false;
            previews.Add(cell.gameObject.AddComponent<PossibleDropItem>(p =>
            {
                p.frame = frame;
                p.item = item;
            }));
        }
        return previews;
    }

    private static Image Icon(Transform parent, string sprite, float size)
    {
        var icon = Image(parent, sprite, Center, Vector2.Zero, new Vector2(size, size), Color.white, sprite);
        icon.raycastTarget = false;
        return icon;
    }
}
