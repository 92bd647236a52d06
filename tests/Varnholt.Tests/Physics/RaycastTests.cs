/*
 * Asks the physics world directly for ray hits, without the event system. BoxInView gives the
 * tests one scene, a kinematic unit box seen by a camera, and they vary the ray, the trigger
 * setting or the box's place. Expected numbers follow from the box's half size of 0.5: its front
 * face lies at z = −0.5.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;

namespace Varnholt.Tests.Physics;

public class RaycastTests
{
    /// <summary>A camera at (0, 0, −10) and a box at (1, 2, 0), which the camera shows at (640, 1160) px.</summary>
    private static TestEngine BoxInView()
    {
        var engine = new TestEngine();
        engine.Build(() =>
        {
            var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            camera.transform.position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
            // Kinematic, so the box stays exactly where it is put while still having a rigidbody
            // for the hit to report.
            PhysicsScenes.Box("Die", new Vector3(1f, 2f, 0f)).isKinematic = true;
        });
        return engine;
    }

    /// <summary>
    /// The second point is 45 px off the centre both ways and still on the face; the misses lie at
    /// least 100 px off along one axis.
    /// </summary>
    [Theory]
    [InlineData(640f, 1160f, true)]
    [InlineData(685f, 1115f, true)]
    [InlineData(740f, 1160f, false)]
    [InlineData(640f, 1060f, false)]
    [InlineData(540f, 960f, false)]
    public void A_tap_on_the_screen_hits_the_box_under_it_and_nothing_beside_it(float x, float y, bool hits)
    {
        var engine = BoxInView();

        var found = engine.loop.physicsWorld.RaycastFromScreen(engine.loop.renderScene.mainCamera!, new Vector2(x, y), out var hit);

        Assert.Equal(hits, found);
        if (hits)
        {
            Assert.Equal("Die", hit.gameObject.name);
            Assert.Equal(-0.5f, hit.point.Z, 4);
            // The normal points out of the face, back toward the camera and against the ray.
            Assert.Equal(new Vector3(0f, 0f, -1f), hit.normal);
        }
    }

    [Fact]
    public void A_ray_reports_distance_and_respects_its_length_and_the_trigger_choice()
    {
        var engine = BoxInView();
        var origin = new Vector3(1f, 2f, -10f);

        Assert.True(engine.loop.physicsWorld.Raycast(origin, Vector3.UnitZ, float.PositiveInfinity, out var hit));
        Assert.Equal(9.5f, hit.distance, 4);
        Assert.NotNull(hit.rigidbody);
        // From z = −10 to the face at −0.5 is 9.5, so a ray of length 9 ends just short.
        Assert.False(engine.loop.physicsWorld.Raycast(origin, Vector3.UnitZ, 9f, out _));

        // Takes effect without a step. Triggers count as hits unless the caller opts out.
        hit.collider.isTrigger = true;
        Assert.True(engine.loop.physicsWorld.Raycast(origin, Vector3.UnitZ, 100f, out _));
        Assert.False(engine.loop.physicsWorld.Raycast(origin, Vector3.UnitZ, 100f, out _, hitTriggers: false));
    }

    [Fact]
    public void A_body_moved_by_its_transform_is_found_where_it_now_is_after_a_step()
    {
        var engine = BoxInView();
        var box = engine.loop.sceneManager.activeScene.rootObjects.Single(o => o.name == "Die");

        box.transform.position = new Vector3(-2f, 0f, 0f);
        // The step carries the transform's new position into the physics world; both rays come
        // after it, one for the new place and one for the old.
        engine.loop.StepFrames(1, FrameTime.FixedStep);

        Assert.True(engine.loop.physicsWorld.Raycast(new Vector3(-2f, 0f, -10f), Vector3.UnitZ, float.PositiveInfinity, out _));
        Assert.False(engine.loop.physicsWorld.Raycast(new Vector3(1f, 2f, -10f), Vector3.UnitZ, float.PositiveInfinity, out _));
    }
}
