using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.UI;

namespace Varnholt.Game.Core.UI;

/// <summary>
/// Keeps a unit's interface (its bars and combination icons, on a screen canvas) over the unit,
/// and shows it only while the unit itself is shown.
/// </summary>
public sealed class UnitUiFollower : Behaviour
{
    public RectTransform? ui;

    /// <summary>Where the interface sits, from the unit's position, in world units.</summary>
    public Vector3 offset;

    protected override void OnEnable()
    {
        ui?.gameObject.SetActive(true);
        Follow();
    }

    protected override void OnDisable() => ui?.gameObject.SetActive(false);

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (ui == null || engine.renderScene.mainCamera is not { } camera)
            return;
        ui.position = camera.WorldToScreenPoint(transform.position + offset) with { Z = 0f };
    }
}
