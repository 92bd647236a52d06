using System.Numerics;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Rendering;

namespace Varnholt.Engine.Animation;

/// <summary>
/// How to draw one slot now, in the skeleton's own space (world units, before the object's
/// Transform): the sprite centred at position, turned by rotation degrees counter-clockwise on
/// screen, scaled (a negative x mirrors it), tinted by colour. Poses come back to front.
/// </summary>
public readonly record struct SlotPose(string slot, Sprite? sprite, Vector2 position, float rotation, Vector2 scale, Color color, int order);
