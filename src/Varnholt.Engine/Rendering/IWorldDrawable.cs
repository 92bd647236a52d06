namespace Varnholt.Engine.Rendering;

/// <summary>A component the world draw list sorts by its sorting layer, then its order inside the layer.</summary>
public interface IWorldDrawable
{
    string sortingLayerName { get; }

    int sortingOrder { get; }
}
