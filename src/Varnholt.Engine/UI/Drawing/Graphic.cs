using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Rendering;

namespace Varnholt.Engine.UI;

/// <summary>
/// Something the interface draws in its rectangle: plain data the desktop renderer reads, and a
/// target the pointer ray cast can hit.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The material's integer that says how a graphic is tested against the stencil.</summary>
    public const string StencilCompProperty = "_StencilComp";

    /// <summary>Stencil test "not equal": drawn only where no mask marked the stencil.</summary>
    public const int StencilCompNotEqual = 6;

    public Color color { get; set; } = Color.white;

    /// <summary>False: pointers pass through this graphic to whatever lies below.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>Its own material; none means the interface's default material.</summary>
    public Material? material { get; set; }

    public Material defaultMaterial => engine.ui.defaultMaterial;

    /// <summary>The material the renderer draws with; cut-out images replace it with a stencil-testing copy.</summary>
    public virtual Material materialForRendering => material ?? defaultMaterial;

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>The nearest enabled canvas on or above this object.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null && c.enabled)
                    return c;
            }
            return null;
        }
    }

    /// <summary>The colour a control's state multiplies in (a button darkens while pressed).</summary>
    public Color transitionTint { get; internal set; } = Color.white;

    /// <summary>Hides the graphic without switching it off (a toggle's mark while off).</summary>
    public float transitionAlpha { get; internal set; } = 1f;

    /// <summary>True when its material asks to be drawn only outside the masks (a hole in an overlay).</summary>
    public bool drawsOutsideStencil => materialForRendering.GetInt(StencilCompProperty) == StencilCompNotEqual;

    /// <summary>The final colour: own colour × transition × the alpha of the canvas groups above.</summary>
    public Color DrawColor(float groupAlpha) => ApplyTransition(color, groupAlpha);

    /// <summary>Any colour of this graphic (a text's coloured run, say) with the transition and the groups' alpha applied.</summary>
    public Color ApplyTransition(Color c, float groupAlpha)
    {
        c *= transitionTint;
        return c.WithAlpha(c.a * transitionAlpha * groupAlpha);
    }

    /// <summary>A graphic's layout sizes count only while it is on; subclasses that override these call them.</summary>
    protected override void OnEnable() => LayoutSchedule.MarkOwner(this);

    protected override void OnDisable() => LayoutSchedule.MarkOwner(this);

    /// <summary>Whether a canvas point hits this graphic (its rectangle, with parents' scale and rotation).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 canvasPoint) => rectTransform?.ContainsCanvasPoint(canvasPoint) ?? false;
}
