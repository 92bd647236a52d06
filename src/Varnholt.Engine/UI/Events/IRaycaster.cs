using System.Numerics;

namespace Varnholt.Engine.UI;

/// <summary>
/// Finds the objects under a pointer. The event system asks every registered ray caster, highest
/// priority first (the interface's own one has <see cref="GraphicRaycaster.Priority"/>), and the
/// first hit overall is the pointer's target.
/// </summary>
public interface IRaycaster
{
    int priority { get; }

    /// <summary>Appends the hits at a position in reference pixels, nearest (topmost) first.</summary>
    void Raycast(Vector2 position, List<RaycastResult> results);
}
