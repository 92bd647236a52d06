using Varnholt.Engine.Animation;
using Varnholt.Engine.Audio;
using Varnholt.Engine.Particles;
namespace Varnholt.Engine.Rendering;

/// <summary>
/// The drawable components of one engine that are enabled now, each list in the order they were
/// enabled, plus the sorting layers and the sound device. The desktop renderer reads it each
/// frame; components add and remove themselves as they are enabled and disabled.
/// </summary>
public sealed class RenderScene
{
    private readonly List<string> _sortingLayers = new() { DefaultLayer };

    public const string DefaultLayer = "Default";

    internal readonly List<Camera> cameras = new();
    internal readonly List<SpriteRenderer> sprites = new();
    internal readonly List<MeshRenderer> meshes = new();
    internal readonly List<ParticleSystem> particleSystems = new();
    internal readonly List<SkeletonAnimation> skeletons = new();

    public IReadOnlyList<Camera> allCameras => cameras;

    /// <summary>The camera the game draws through: the first enabled one tagged "MainCamera", else the first enabled one.</summary>
    public Camera? mainCamera
    {
        get
        {
            foreach (var camera in cameras)
            {
                if (camera.CompareTag(Camera.MainCameraTag))
                    return camera;
            }
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    public IReadOnlyList<SpriteRenderer> spriteRenderers => sprites;

    public IReadOnlyList<MeshRenderer> meshRenderers => meshes;

    public IReadOnlyList<ParticleSystem> particles => particleSystems;

    public IReadOnlyList<SkeletonAnimation> skeletonAnimations => skeletons;

    /// <summary>Where sounds go; silent until the host plugs in a real device.</summary>
    public IAudioDevice audioDevice { get; set; } = new SilentAudioDevice();

    /// <summary>Sorting layers from back to front; "Default" is always one of them.</summary>
    public IReadOnlyList<string> sortingLayers => _sortingLayers;

    /// <summary>Sets the layers back to front; "Default" is added at the back if it is missing.</summary>
    public void SetSortingLayers(IEnumerable<string> backToFront)
    {
        _sortingLayers.Clear();
        foreach (var layer in backToFront)
        {
            if (!_sortingLayers.Contains(layer))
                _sortingLayers.Add(layer);
        }
        if (!_sortingLayers.Contains(DefaultLayer))
            _sortingLayers.Insert(0, DefaultLayer);
    }

    /// <summary>Back-to-front index of a layer; an unknown name draws as "Default".</summary>
    public int SortingLayerIndex(string layer)
    {
        var index = _sortingLayers.IndexOf(layer);
        return index >= 0 ? index : _sortingLayers.IndexOf(DefaultLayer);
    }
}
