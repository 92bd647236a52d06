using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;

namespace Varnholt.Engine.UI;

/// <summary>Fades, locks and hides from pointers a whole branch of the interface at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>Multiplies the alpha of every graphic below.</summary>
    public float alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    /// <summary>False: buttons and toggles below ignore the player.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>False: pointers pass through every graphic below.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>True: groups above this one have no say below it.</summary>
    public bool ignoreParentGroups { get; set; }

    /// <summary>Whether the groups on and above the object let its controls be used.</summary>
    internal static bool AllowInteraction(GameObject target)
    {
        for (var t = target.transform; t != null; t = t.parent)
        {
            for (var i = 0; i < t.gameObject.components.Count; i++)
            {
                var component = t.gameObject.components[i];
                if (component is not CanvasGroup group || !group.isActiveAndEnabled)
                    continue;
                if (!group.interactable)
                    return false;
                if (group.ignoreParentGroups)
                    return true;
            }
        }
        return true;
    }
}
