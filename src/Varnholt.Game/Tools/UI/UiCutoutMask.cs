using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;

namespace Varnholt.Game.Tools.UI;

/// <summary>
/// An image drawn everywhere except where a stencil mask above it has marked: under a mask it
/// cuts a hole into an overlay (the tutorial's spotlight).
/// </summary>
public sealed class UiCutoutMask : Image
{
    private Material? _materialForRendering;

    public override Material materialForRendering
    {
        get
        {
            var ordinary = base.materialForRendering;
            if (_materialForRendering == null || _materialForRendering.name != ordinary.name)
            {
                _materialForRendering = new Material(ordinary);
                _materialForRendering.SetInt(StencilCompProperty, StencilCompNotEqual);
            }
            return _materialForRendering;
        }
    }
}
