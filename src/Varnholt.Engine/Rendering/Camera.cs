using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Physics;

namespace Varnholt.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along its forward (+z unturned), so x is right and y is up on
/// screen. Screen points are in reference pixels (<see cref="ReferenceScreen"/>), origin bottom
/// left, y up, whatever the window (the desktop letterboxes to that shape). The z of a screen
/// point is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float _orthographicSize = 9.6f;

    /// <summary>Half the height of the view in world units (9.6 shows 19.2 units: 100 pixels a unit).</summary>
    public float orthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "An orthographic size must be positive.");
    }

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    public bool orthographic => true;

    public float pixelWidth => ReferenceScreen.width;

    public float pixelHeight => ReferenceScreen.height;

    public float aspect => ReferenceScreen.width / ReferenceScreen.height;

    private float halfWidth => _orthographicSize * aspect;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var offset = world - transform.position;
        var x = Vector3.Dot(offset, transform.right);
        var y = Vector3.Dot(offset, transform.up);
        return new Vector3(
            (x / (2f * halfWidth) + 0.5f) * ReferenceScreen.width,
            (y / (2f * _orthographicSize) + 0.5f) * ReferenceScreen.height,
            Depth(world));
    }

    /// <summary>How far in front of the camera a world point lies, along its view.</summary>
    public float Depth(Vector3 world) => Vector3.Dot(world - transform.position, transform.forward);

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var x = (screen.X / ReferenceScreen.width - 0.5f) * 2f * halfWidth;
        var y = (screen.Y / ReferenceScreen.height - 0.5f) * 2f * _orthographicSize;
        return transform.position + transform.right * x + transform.up * y + transform.forward * screen.Z;
    }

    /// <summary>The ray from the near plane through a screen point, along the view.</summary>
    public Ray ScreenPointToRay(Vector2 screen) =>
        new(ScreenToWorldPoint(new Vector3(screen, nearClipPlane)), transform.forward);

    protected override void OnEnable() => engine.renderScene.cameras.Add(this);

    protected override void OnDisable() => engine.renderScene.cameras.Remove(this);
}
