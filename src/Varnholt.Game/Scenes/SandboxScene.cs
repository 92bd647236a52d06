/*
 * Puts together a demonstration scene wholly in code, with fixed positions and sample values in
 * place of game data. Build is the single entry point: it makes the camera, the two world objects
 * (a cube and a particle burst), then a canvas that it passes to one helper per group of controls.
 * The helpers return nothing and share no fields but the panel colour. What the scene does
 * afterwards runs through listeners and components attached here, such as the click counter's
 * closure and the cube's SandboxSpinner.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Particles;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Tools.UI;
using static Varnholt.Game.Scenes.SceneUi;

namespace Varnholt.Game.Scenes;

/// <summary>
/// A maintainer's scene (reached with --scene Sandbox) that shows every interface control, rich
/// text with sprites, a scroll list, a grid, a particle burst and a spinning textured cube, so the
/// toolkit and the renderer can be checked by eye. Back leaves it for the start scene.
/// </summary>
public static class SandboxScene
{
    /// <summary>
    /// SceneCatalog registers Build under this key, so loading the scene by name depends on it.
    /// </summary>
    public const string Name = "Sandbox";

    /// <summary>
    /// The last two hex digits are alpha: E0 is 224 of 255, about 88% opaque, behind both the
    /// scroll list and the grid.
    /// </summary>
    private static readonly Color Panel = Color.FromHex("#26324FE0");

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 0, -10);
        camera.backgroundColor = Palette.night;
        SpinningCube();
        Fountain();

        var canvas = UiObjects.CreateCanvas("Canvas").transform;
        // Offsets are measured from the canvas's top centre, so a negative y moves a control down.
        Text(canvas, "Title", Top, new Vector2(0, -70), new Vector2(1000, 100), "Sandbox", 80, Palette.gold);
        // One string covers plain sprites, six-digit colours, a tinted sprite inside a coloured
        // span, a line break and a four-digit colour whose last digit is alpha.
        Text(canvas, "Rich Text", Top, new Vector2(0, -220), new Vector2(1000, 160),
            "Rich text <sprite name=\"Coin\">120  <sprite name=\"Gems\">7  <#E74C3C>red</color> <#4FA3F7>blue <sprite name=\"Attack\" tint=1> tinted</color>\nsecond line <sprite name=\"Heal\"> <#0F08>translucent</color>",
            44, Color.white);

        var counter = Text(canvas, "Counter", Top, new Vector2(220, -390), new Vector2(400, 100), "Clicked 0 times", 40, Color.white);
        // The button's lambda captures this local, so the count lasts as long as the listener and
        // restarts at 0 with each Build. The increment comes before formatting, so the first click
        // shows 1.
        var clicks = 0;
        Button(canvas, "Button", Top, new Vector2(-250, -390), new Vector2(400, 120), Palette.green, "Press me", 52,
            () => counter.text = $"Clicked {++clicks} times");
        ToggleRow(canvas);
        Bars(canvas);
        ScrollList(canvas);
        Grid(canvas);
        new GameObject("Back").AddComponent<BackNavigation>().sceneBack = engine => engine.sceneManager.LoadScene(StartScene.Name);
    }

    private static void ToggleRow(Transform canvas)
    {
        var box = Image(canvas, "Toggle", Top, new Vector2(-420, -540), new Vector2(90, 90), Palette.ink);
        var check = Image(box.transform, "Check", Center, Vector2.Zero, new Vector2(80), Palette.green, "Check");
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = check;
        // Set before the listener is attached, so the label's initial text has to match this value
        // by hand.
        toggle.isOn = true;
        var label = Text(canvas, "Toggle Label", Top, new Vector2(-170, -540), new Vector2(400, 90), "Toggle: on", 44, Color.white, TextAnchor.MiddleLeft);
        toggle.onValueChanged.AddListener(on => label.text = on ? "Toggle: on" : "Toggle: off");
    }

    private static void Bars(Transform canvas)
    {
        var frame = Image(canvas, "Horizontal Fill", Top, new Vector2(250, -540), new Vector2(400, 50), Palette.ink);
        // Fill stretches over its 400-wide frame, so 0.7 draws 280 units from the left.
        Fill(frame.transform, "Fill", Palette.blue).fillAmount = 0.7f;
        var radial = Image(canvas, "Radial Fill", Top, new Vector2(400, -390), new Vector2(110, 110), Palette.gold, "Timer");
        // The Image helper doesn't choose a fill type, so it is set here; 0.6 of a full turn is
        // 216 degrees. The type is spelled in full because Image is also a method imported from
        // SceneUi.
        radial.type = Varnholt.Engine.UI.Image.Type.Filled;
        radial.fillMethod = Varnholt.Engine.UI.Image.FillMethod.Radial360;
        radial.fillAmount = 0.6f;
    }

    private static void ScrollList(Transform canvas)
    {
        var view = Image(canvas, "Scroll View", Top, new Vector2(-265, -900), new Vector2(500, 560), Panel);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        view.gameObject.AddComponent<RectMask2D>();
        scroll.horizontal = false;
        var content = UiObjects.Create("Content", view.transform);
        // Anchored along the view's top edge with a top pivot, the content matches the view's
        // width and extends downward from the first row.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        // Each of the 20 rows counts as 80 high plus 10 spacing, giving 1800 against a 560-high
        // view. Change this together with the loop's count, the row height or the spacing.
        content.sizeDelta = new Vector2(0, 20 * 90);
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 10;
        layout.childForceExpandHeight = false;
        // Leaves the rows at their own height of 80 instead of letting the layout resize them.
        layout.childControlHeight = false;
        layout.padding = new RectOffset { left = 10, right = 10, top = 10, bottom = 10 };
        for (var i = 1; i <= 20; i++)
        {
            var row = Image(content, $"Row {i}", Center, Vector2.Zero, new Vector2(480, 80), i % 2 == 0 ? Color.FromHex("#33426A") : Color.FromHex("#2B3859"));
            Text(row.transform, "Label", Center, Vector2.Zero, new Vector2(460, 80), $"Row {i} <sprite name=\"Star\">", 40, Color.white, TextAnchor.MiddleLeft);
        }
        scroll.content = content;
    }

    private static void Grid(Transform canvas)
    {
        var panel = Image(canvas, "Grid", Top, new Vector2(265, -900), new Vector2(500, 560), Panel);
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        // Four columns take 4 × 110 + 3 × 10 + 2 × 12 = 494 of the panel's 500 width, so a larger
        // cell or gap needs fewer columns.
        grid.cellSize = new Vector2(110, 110);
        grid.spacing = new Vector2(10, 10);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 4;
        grid.padding = new RectOffset { left = 12, right = 12, top = 12, bottom = 12 };
        // Each string serves as both object name and sprite name. The layout group positions the
        // cells, so the centre anchor and zero offset don't decide where they land.
        foreach (var item in new[] { "Sword", "Axe", "Bow", "Helmet", "Ring", "Amulet", "ShieldIron", "Armor", "Staff", "Hat", "Pendant", "Hammer" })
            Image(panel.transform, item, Center, Vector2.Zero, new Vector2(110), Color.white, item);
    }

    private static void SpinningCube()
    {
        var cube = new GameObject("Cube");
        cube.transform.position = new Vector3(-2.6f, -6f, 0f);
        cube.transform.localScale = new Vector3(2.2f);
        var renderer = cube.AddComponent<MeshRenderer>();
        renderer.mesh = MeshKind.Cube;
        // An entry's index is both its material slot and its CubeFace value, so reordering entries
        // moves colour and picture together.
        var faces = new (string sprite, Color colour)[]
        {
            ("DieAttack", Palette.red), ("DieShield", Palette.blue), ("DieEnergy", Palette.gold),
            ("DieHeal", Palette.green), ("DieAttack", Palette.red), ("DieShield", Palette.blue),
        };
        renderer.sharedMaterials = faces.Select(f => new Material("Die Face " + f.sprite) { color = f.colour }).ToArray();
        for (var i = 0; i < faces.Length; i++)
            renderer.SetFaceSprite((CubeFace)i, new Sprite(faces[i].sprite));
        cube.AddComponent<SandboxSpinner>();
    }

    private static void Fountain()
    {
        var fountain = new GameObject("Particles");
        fountain.transform.position = new Vector3(2.6f, -6.5f, 0f);
        var particles = fountain.AddComponent<ParticleSystem>();
        particles.sprite = new Sprite("Star");
        particles.main.loop = true;
        particles.main.duration = 1.2f;
        particles.main.playOnAwake = true;
        particles.main.startLifetime = new FloatRange(0.8f, 1.4f);
        particles.main.startSpeed = new FloatRange(2f, 4f);
        particles.main.startSize = new FloatRange(0.3f, 0.6f);
        particles.main.startColor = Palette.gold;
        // All 24 particles leave at the start of each 1.2-second loop. Lifetimes reach 1.4
        // seconds, so the longest-lived overlap the next burst by up to 0.2 seconds.
        particles.emission.SetBursts(new[] { new Burst(0f, 24) });
        particles.shape.shapeType = ParticleShapeType.Sphere;
        particles.shape.radius = 0.2f;
    }
}
