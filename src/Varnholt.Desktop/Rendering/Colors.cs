using EngineColor = Varnholt.Engine.Mathematics.Color;
using RayColor = Raylib_cs.Color;

namespace Varnholt.Desktop.Rendering;

/// <summary>Engine colours (float channels, possibly above 1 for glow) to the renderer's bytes.</summary>
internal static class Colors
{
    public static RayColor ToRay(EngineColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
