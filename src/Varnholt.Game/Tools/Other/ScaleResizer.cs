using System.Numerics;
using Varnholt.Engine.Core;

namespace Varnholt.Game.Tools.Other;

/// <summary>
/// Scales an object by how far the screen's shape departs from the base resolution along one
/// axis, softened by a multiplier (0 keeps the scale at 1, 1 follows the shape fully).
/// </summary>
public sealed class ScaleResizer : Behaviour
{
    public Vector2 baseResolution;
    public bool scaleByWidth;
    public bool scaleByHeight;
    public float diffMulitplier;

    protected override void Awake() => Apply(engine.application.screenWidth, engine.application.screenHeight);

    /// <summary>Runs again when the values are edited or the window changes shape.</summary>
    public void Apply(float screenWidth, float screenHeight)
    {
        float a, r;
        if (scaleByWidth)
        {
            a = baseResolution.Y / screenHeight * screenWidth;
            r = baseResolution.X;
        }
        else if (scaleByHeight)
        {
            a = baseResolution.X / screenWidth * screenHeight;
            r = baseResolution.Y;
        }
        else
        {
            return;
        }
        var d = 1f - diffMulitplier * (1f - r / a);
        transform.localScale = new Vector3(d);
    }
}
