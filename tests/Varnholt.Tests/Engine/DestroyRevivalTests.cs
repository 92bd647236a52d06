/*
 * Checks that destroying an object also shuts down a component that was enabled midway through the
 * destruction.
 */
using Varnholt.Engine.Core;

namespace Varnholt.Tests.Engine;

public class DestroyRevivalTests
{
    private sealed class SwitchesOnWhenDestroyed : Behaviour
    {
        public Behaviour? other;

        protected override void OnDestroy()
        {
            if (other != null)
                other.enabled = true;
        }
    }

    [Fact]
    public void A_component_switched_on_by_another_ones_OnDestroy_is_switched_off_and_destroyed_with_the_object()
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        GameObject target = null!;
        engine.Build(() =>
        {
            target = new GameObject("o");
            // Added before the recorder, so its OnDestroy enables L while L still awaits its own
            // destruction; L must then get OnDisable before OnDestroy.
            var switcher = target.AddComponent<SwitchesOnWhenDestroyed>();
            var later = target.AddRecorder(journal, "L");
            later.enabled = false;
            switcher.other = later;
        });
        // Drops entries from the set-up, leaving only those of the destruction.
        journal.Clear();

        Behaviour.DestroyImmediate(target);

        Assert.Equal(["L.OnEnable", "L.OnDisable", "L.OnDestroy"], journal);
    }
}
