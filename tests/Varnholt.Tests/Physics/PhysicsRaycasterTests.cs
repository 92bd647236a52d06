/*
 * Follows pointer input through the camera to objects in the physics world. PhysicsRaycaster,
 * added beside the camera, joins the event system's list of ray casters, and the event system
 * passes a click on to the handler on the object hit. TapCounter counts those calls.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Physics;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;

namespace Varnholt.Tests.Physics;

public class PhysicsRaycasterTests
{
    private sealed class TapCounter : Behaviour, IPointerClickHandler
    {
        public int taps;

        public void OnPointerClick(PointerEventData eventData) => taps++;
    }

    /// <summary>
    /// The first point is the die's centre on screen; the second is 200 px to its right, past its
    /// edge.
    /// </summary>
    [Theory]
    [InlineData(640f, 1160f, 1)]
    [InlineData(840f, 1160f, 0)]
    public void A_press_and_release_on_a_die_reaches_its_click_handler_through_the_camera(float x, float y, int taps)
    {
        var engine = new TestEngine();
        TapCounter? die = null;
        engine.Build(() =>
        {
            var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            camera.transform.position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
            camera.AddComponent<PhysicsRaycaster>();
            var box = PhysicsScenes.Box("Die", new Vector3(1f, 2f, 0f));
            // Kinematic, so gravity cannot move the die away between press and release.
            box.isKinematic = true;
            die = box.gameObject.AddComponent<TapCounter>();
        });

        // Press and release share pointer 0 and position, and each gets its own frame to be
        // processed.
        engine.loop.input.PointerDown(0, new Vector2(x, y));
        engine.loop.StepFrames(1);
        engine.loop.input.PointerUp(0, new Vector2(x, y));
        engine.loop.StepFrames(1);

        Assert.Equal(taps, die!.taps);
    }

    [Fact]
    public void A_disabled_physics_ray_caster_leaves_the_event_system()
    {
        var engine = new TestEngine();
        var raycaster = new GameObject("Main Camera").AddComponent<PhysicsRaycaster>();
        Assert.Contains(raycaster, engine.loop.eventSystem.raycasters);
        Assert.IsType<GraphicRaycaster>(engine.loop.eventSystem.raycasters[0]);

        // Both joining and leaving take effect at once, with no frame stepped; the graphic ray
        // caster stays first in the list.
        raycaster.enabled = false;

        Assert.DoesNotContain(raycaster, engine.loop.eventSystem.raycasters);
    }
}
