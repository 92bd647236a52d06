using System.Runtime.InteropServices;
using Varnholt.Engine.Core;
using Varnholt.Engine.UI;

namespace Varnholt.Engine.Rendering;

/// <summary>
/// The world as one camera draws it this frame: the enabled sprites, meshes, particle systems,
/// skeletons and the canvases the camera draws, back first (<see cref="WorldDrawOrder"/>). The
/// engine rebuilds it into the same buffer each frame; the host only draws it.
/// </summary>
public sealed class WorldDrawList
{
    private readonly List<WorldDrawItem> _items = new();

    public ReadOnlySpan<WorldDrawItem> items => CollectionsMarshal.AsSpan(_items);

    internal void Build(RenderScene scene, IReadOnlyList<Canvas> canvases, Camera camera)
    {
        _items.Clear();
        // indexed loops: foreach over an IReadOnlyList boxes an enumerator every frame
        for (var i = 0; i < scene.sprites.Count; i++)
        {
            var s = scene.sprites[i];
            Add(WorldDrawKind.Sprite, s, scene.SortingLayerIndex(s.sortingLayerName), s.sortingOrder, camera);
        }
        for (var i = 0; i < scene.meshes.Count; i++)
        {
            var m = scene.meshes[i];
            Add(WorldDrawKind.Mesh, m, scene.SortingLayerIndex(m.sortingLayerName), m.sortingOrder, camera);
        }
        for (var i = 0; i < scene.particleSystems.Count; i++)
        {
            var p = scene.particleSystems[i];
            Add(WorldDrawKind.Particles, p, scene.SortingLayerIndex(p.sortingLayerName), p.sortingOrder, camera);
        }
        for (var i = 0; i < scene.skeletons.Count; i++)
        {
            var k = scene.skeletons[i];
            Add(WorldDrawKind.Skeleton, k, scene.SortingLayerIndex(k.sortingLayerName), k.sortingOrder, camera);
        }
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.renderMode == Canvas.RenderMode.ScreenSpaceCamera && c.isLayer && c.rectTransform != null)
                Add(WorldDrawKind.Canvas, c, scene.SortingLayerIndex(c.sortingLayerName), c.sortingOrder, camera);
        }
        _items.Sort(WorldDrawOrder.comparison);
    }

    private void Add(WorldDrawKind kind, Behaviour component, int layer, int order, Camera camera)
    {
        if (component.isActiveAndEnabled)
            _items.Add(new WorldDrawItem(kind, component, layer, order, camera.Depth(component.transform.position), _items.Count));
    }
}
