using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// The camera's orthographic view folded into one affine map from world space to window pixels
/// (x right, y down) plus depth along the view. Made once a frame; the world renderer pushes
/// every corner through it on the CPU, so the GPU only ever sees flat window-space geometry.
/// </summary>
internal readonly struct WorldView
{
    private readonly Matrix4x4 _worldToWindow;

    public WorldView(Camera camera, ScreenFit view)
    {
        var t = camera.transform;
        var origin = t.position;
        var right = t.right;
        var up = t.up;
        forward = t.forward;
        var halfHeight = camera.orthographicSize;
        var halfWidth = halfHeight * camera.aspect;
        // world → reference pixels (y up) → window pixels (y down)
        var sx = ReferenceScreen.width / (2f * halfWidth) * view.scale;
        var sy = ReferenceScreen.height / (2f * halfHeight) * view.scale;
        var centre = view.ReferenceToWindow(new Vector2(ReferenceScreen.width * 0.5f, ReferenceScreen.height * 0.5f));
        _worldToWindow = new Matrix4x4(
            sx * right.X, -sy * up.X, forward.X, 0f,
            sx * right.Y, -sy * up.Y, forward.Y, 0f,
            sx * right.Z, -sy * up.Z, forward.Z, 0f,
            centre.X - sx * Vector3.Dot(origin, right), centre.Y + sy * Vector3.Dot(origin, up), -Vector3.Dot(origin, forward), 1f);
        pixelsPerUnit = sy;
        near = camera.nearClipPlane;
        far = camera.farClipPlane;
    }

    /// <summary>Where the camera looks (faces whose normal points along it are turned away).</summary>
    public Vector3 forward { get; }

    /// <summary>Window pixels per world unit.</summary>
    public float pixelsPerUnit { get; }

    public float near { get; }

    public float far { get; }

    /// <summary>Window pixel position (x, y) and depth in front of the camera (z).</summary>
    public Vector3 Project(Vector3 world) => Vector3.Transform(world, _worldToWindow);

    public Vector2 ToWindow(Vector3 world)
    {
        var p = Project(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A depth as the z that raylib's 2D projection maps onto the depth buffer (0 nearest, −1 farthest).</summary>
    public float DepthBufferZ(float depth) => -Math.Clamp((depth - near) / (far - near), 0f, 1f);
}
