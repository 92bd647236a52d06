using Varnholt.Engine.Core;

namespace Varnholt.Engine.Rendering;

/// <summary>
/// One drawable of the world for one frame, with the keys it is sorted by.
/// </summary>
/// <param name="layer">Back-to-front index of its sorting layer.</param>
/// <param name="order">Its sorting order inside the layer (higher on top).</param>
/// <param name="depth">Distance along the camera's view (farther draws first).</param>
/// <param name="index">Place in the order the list was collected: kind by kind, each in enable order.</param>
public readonly record struct WorldDrawItem(WorldDrawKind kind, Behaviour component, int layer, int order, float depth, int index);
