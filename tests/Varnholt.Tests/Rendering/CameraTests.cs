/*
 * Pins down the camera's mapping between world units and reference pixels, and the choice of the
 * main camera. The tests create a TestEngine first, since the cameras are made without being
 * handed one, and then place them through MakeCamera, which tags them as main unless told
 * otherwise.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;

namespace Varnholt.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(Vector3 position, string tag = Camera.MainCameraTag)
    {
        var camera = new GameObject("Camera") { tag = tag };
        camera.transform.position = position;
        return camera.AddComponent<Camera>();
    }

    /// <summary>
    /// The view is 1080 by 1920 with its centre at (540, 960), and y grows upwards. The point (1,
    /// 2, -3) gives 540 + 100, 960 + 200 and, seen from z = -10, a depth of 7.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 540f, 960f, 10f)]
    [InlineData(5.4f, 9.6f, 0f, 1080f, 1920f, 10f)]
    [InlineData(-5.4f, -9.6f, 2f, 0f, 0f, 12f)]
    [InlineData(1f, 2f, -3f, 640f, 1160f, 7f)]
    public void A_world_point_maps_to_reference_pixels_at_one_hundred_a_unit_and_back(float x, float y, float z, float sx, float sy, float depth)
    {
        _ = new TestEngine();
        var camera = MakeCamera(new Vector3(0f, 0f, -10f));

        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z));
        var back = camera.ScreenToWorldPoint(screen);

        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        Assert.Equal(depth, screen.Z, 3);
        Assert.Equal(x, back.X, 4);
        Assert.Equal(y, back.Y, 4);
        Assert.Equal(z, back.Z, 4);
    }

    [Fact]
    public void A_moved_camera_shifts_the_view_and_a_smaller_size_zooms_in()
    {
        _ = new TestEngine();
        var camera = MakeCamera(new Vector3(3f, -1f, -10f));
        // At 100 pixels a unit, half of 1920 is 9.6 units. A size of 4.8 halves that and doubles
        // the scale, so one unit right of the camera is 200 pixels.
        camera.orthographicSize = 4.8f;

        var screen = camera.WorldToScreenPoint(new Vector3(4f, -1f, 0f));

        Assert.Equal(540f + 200f, screen.X, 2);
        Assert.Equal(960f, screen.Y, 2);
    }

    [Fact]
    public void The_main_camera_is_the_one_tagged_so_and_otherwise_the_first_enabled()
    {
        var scene = new TestEngine().loop.renderScene;
        Assert.Null(scene.mainCamera);
        // Made before the tagged one, so creation order alone would pick it; the tag has to win.
        var first = MakeCamera(Vector3.Zero, "Untagged");
        var tagged = MakeCamera(Vector3.Zero);
        Assert.Same(tagged, scene.mainCamera);

        tagged.enabled = false;

        Assert.Same(first, scene.mainCamera);
    }
}
