/*
 * Checks the order and the contents of the list of world drawables that the engine loop builds for
 * a camera. A test makes an engine with two sorting layers, then a camera, then drawables through
 * MakeDrawable, and Drawn reduces the built list to its components for comparison. The engine is
 * not passed to the objects, so it is made before them. The list runs back to front: the component
 * at index 0 is the one painted under the rest.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Particles;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;

namespace Varnholt.Tests.Rendering;

public class WorldDrawListTests
{
    private const string Front = "Front";

    /// <summary>
    /// Default comes before Front in the layer list, so anything in Front is drawn over Default
    /// whatever its order or depth.
    /// </summary>
    private static TestEngine MakeEngine()
    {
        var engine = new TestEngine();
        engine.loop.renderScene.SetSortingLayers([RenderScene.DefaultLayer, Front]);
        return engine;
    }

    /// <summary>
    /// Both cameras look at the origin from 10 units away. The plain one sits at z = -10 and looks
    /// towards +z; the turned one sits at z = 10 and half a turn about Y makes it look towards -z,
    /// which reverses which of two z values is the farther.
    /// </summary>
    private static Camera MakeCamera(bool turned)
    {
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, turned ? 10f : -10f);
        if (turned)
            camera.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        return camera;
    }

    /// <summary>
    /// Layer and order are set per kind, through the concrete type, while the position is set once
    /// after the switch for whichever kind was made. A kind without a case throws, so a new test
    /// row cannot quietly get the wrong drawable.
    /// </summary>
    private static Behaviour MakeDrawable(WorldDrawKind kind, string layer, int order, float z)
    {
        Behaviour drawable;
        switch (kind)
        {
            case WorldDrawKind.Sprite:
                var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
                (sprite.sortingLayerName, sprite.sortingOrder) = (layer, order);
                drawable = sprite;
                break;
            case WorldDrawKind.Mesh:
                var mesh = new GameObject("Mesh").AddComponent<MeshRenderer>();
                (mesh.sortingLayerName, mesh.sortingOrder) = (layer, order);
                drawable = mesh;
                break;
            case WorldDrawKind.Particles:
                var particles = new GameObject("Particles").AddComponent<ParticleSystem>();
                (particles.sortingLayerName, particles.sortingOrder) = (layer, order);
                drawable = particles;
                break;
            case WorldDrawKind.Canvas:
                var canvas = UiObjects.CreateCanvas("Canvas", order);
                // A canvas has to be in camera mode to enter the world list; an overlay canvas is
                // left out, as the last test checks.
                canvas.renderMode = Canvas.RenderMode.ScreenSpaceCamera;
                canvas.sortingLayerName = layer;
                drawable = canvas;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
        drawable.transform.position = new Vector3(0f, 0f, z);
        return drawable;
    }

    private static Behaviour[] Drawn(TestEngine engine, Camera camera) =>
        engine.loop.BuildWorldDrawList(camera).items.ToArray().Select(i => i.component).ToArray();

    /// <summary>
    /// In the depth rows the drawables stand at z = 0 and z = 5. The plain camera at -10 sees them
    /// at distances 10 and 15, so the second is farther and comes first in the list; the turned
    /// camera at 10 sees them at 10 and 5, so the first does.
    /// </summary>
    [Theory]
    // layer beats order and depth; an unknown layer sorts as the default one
    [InlineData(WorldDrawKind.Sprite, Front, 0, 5f, WorldDrawKind.Sprite, "Default", 9, 0f, false, "second")]
    [InlineData(WorldDrawKind.Sprite, "Nowhere", 1, 0f, WorldDrawKind.Mesh, Front, 0, 0f, false, "first")]
    // order beats depth, across kinds
    [InlineData(WorldDrawKind.Mesh, "Default", 3, 5f, WorldDrawKind.Particles, "Default", -1, 0f, false, "second")]
    [InlineData(WorldDrawKind.Canvas, "Default", 2, 0f, WorldDrawKind.Sprite, "Default", 1, 0f, false, "second")]
    // far before near, along the camera's view whichever way it looks
    [InlineData(WorldDrawKind.Sprite, "Default", 0, 0f, WorldDrawKind.Sprite, "Default", 0, 5f, false, "second")]
    [InlineData(WorldDrawKind.Sprite, "Default", 0, 0f, WorldDrawKind.Sprite, "Default", 0, 5f, true, "first")]
    // equal keys: kind by kind (sprites, meshes, particles, skeletons, canvases), then the one enabled first
    [InlineData(WorldDrawKind.Mesh, "Default", 0, 0f, WorldDrawKind.Mesh, "Default", 0, 0f, false, "first")]
    [InlineData(WorldDrawKind.Canvas, Front, 0, 0f, WorldDrawKind.Canvas, Front, 0, 0f, false, "first")]
    [InlineData(WorldDrawKind.Particles, "Default", 0, 0f, WorldDrawKind.Sprite, "Default", 0, 0f, false, "second")]
    public void Two_drawables_sort_by_layer_then_order_then_far_to_near_then_kind_and_enable_order(
        WorldDrawKind firstKind, string firstLayer, int firstOrder, float firstZ,
        WorldDrawKind secondKind, string secondLayer, int secondOrder, float secondZ,
        bool cameraTurned, string back)
    {
        var engine = MakeEngine();
        var camera = MakeCamera(cameraTurned);
        // The second drawable is created before the first, so creation order is the opposite of
        // the enable order set below. A tie broken by creation would fail the rows with equal
        // keys.
        var second = MakeDrawable(secondKind, secondLayer, secondOrder, secondZ);
        var first = MakeDrawable(firstKind, firstLayer, firstOrder, firstZ);
        // Switching a drawable off and on again moves it behind those already enabled, which
        // leaves the first ahead of the second.
        foreach (var drawable in new[] { first, second })
        {
            drawable.enabled = false;
            drawable.enabled = true;
        }

        // The back parameter names the drawable expected at index 0, the one painted first.
        var expected = back == "first" ? new[] { first, second } : new[] { second, first };
        Assert.Equal(expected, Drawn(engine, camera));
    }

    /// <summary>
    /// Forty sprites with the same layer, order and depth leave enable order as the one thing to
    /// sort by. The count matters: .NET's array sort handles runs of up to 16 elements by
    /// insertion, which keeps ties in place, so a small list could pass even with an unstable sort.
    /// </summary>
    [Fact]
    public void Many_equal_keys_keep_the_enable_order_across_frames()
    {
        var engine = MakeEngine();
        var camera = MakeCamera(turned: false);
        var sprites = Enumerable.Range(0, 40).Select(_ => (Behaviour)MakeDrawable(WorldDrawKind.Sprite, "Default", 0, 0f)).ToArray();
        // The fixed seed gives the same shuffle on each run, so a failure can be repeated.
        var shuffle = new Random(7);
        var enableOrder = sprites.OrderBy(_ => shuffle.Next()).ToArray();
        // All sprites go off before the first comes back on, because MakeDrawable left them
        // enabled in creation order.
        foreach (var sprite in sprites)
            sprite.enabled = false;
        foreach (var sprite in enableOrder)
            sprite.enabled = true;

        Assert.Equal(enableOrder, Drawn(engine, camera));
        // The second build must give the same order as the first, so equal sprites do not swap
        // places and flicker.
        Assert.Equal(enableOrder, Drawn(engine, camera));
    }

    [Fact]
    public void Only_active_enabled_drawables_and_the_cameras_own_canvases_are_listed()
    {
        var engine = MakeEngine();
        var camera = MakeCamera(turned: false);
        var shown = MakeDrawable(WorldDrawKind.Sprite, "Default", 0, 0f);
        MakeDrawable(WorldDrawKind.Mesh, "Default", 1, 0f).enabled = false;
        MakeDrawable(WorldDrawKind.Particles, "Default", 2, 0f).gameObject.SetActive(false);
        var cameraCanvas = (Canvas)MakeDrawable(WorldDrawKind.Canvas, "Default", 3, 0f);
        // A canvas below another canvas gets no entry of its own, even in camera mode. The orders
        // 0 to 4 used here keep the two expected entries in a fixed sequence.
        var nested = UiObjects.Create("Nested", cameraCanvas.transform).gameObject.AddComponent<Canvas>();
        nested.renderMode = Canvas.RenderMode.ScreenSpaceCamera;
        UiObjects.CreateCanvas("Overlay", sortingOrder: 4);

        Assert.Equal(new Behaviour[] { shown, cameraCanvas }, Drawn(engine, camera));
    }
}
