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
        AddAll(WorldDrawKind.Sprite, scene.sprites, scene, camera);
        AddAll(WorldDrawKind.Mesh, scene.meshes, scene, camera);
        AddAll(WorldDrawKind.Particles, scene.particleSystems, scene, camera);
        AddAll(WorldDrawKind.Skeleton, scene.skeletons, scene, camera);
        // an indexed loop: foreach over an IReadOnlyList boxes an enumerator every frame
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.renderMode == Canvas.RenderMode.ScreenSpaceCamera && c.isLayer && c.rectTransform != null)
                Add(WorldDrawKind.Canvas, c, scene.SortingLayerIndex(c.sortingLayerName), c.sortingOrder, camera);
        }
        _items.Sort(WorldDrawOrder.comparison);
    }

    private void AddAll<T>(WorldDrawKind kind, List<T> drawables, RenderScene scene, Camera camera)
        where T : Behaviour, IWorldDrawable
    {
        foreach (var d in drawables)
            Add(kind, d, scene.SortingLayerIndex(d.sortingLayerName), d.sortingOrder, camera);
    }

    private void Add(WorldDrawKind kind, Behaviour component, int layer, int order, Camera camera)
    {
        if (component.isActiveAndEnabled)
            _items.Add(new WorldDrawItem(kind, component, layer, order, camera.Depth(component.transform.position), _items.Count));
    }
}
