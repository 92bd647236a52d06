/*
 * Checks effect looks read from JSON: what a made effect does when shown and hidden, and what
 * loading refuses. Flash builds a one-look database whose rig has a single 0.8 s animation,
 * "play". The look then makes an inactive-to-active object whose state is stepped through the test
 * engine's loop.
 */
using Varnholt.Engine.Animation;
using Varnholt.Engine.Core;
using Varnholt.Game.Content;
using Varnholt.Game.Tools.Animation;

namespace Varnholt.Tests.Looks;

public class EffectLookTests
{
    /// <summary>
    /// With any name other than "play" the load itself throws, so the rejection test needs no Make
    /// call.
    /// </summary>
    private static EffectLook Flash(string animation = "play") => ContentDatabase.FromJson(new[]
    {
        ("looks.json", $$"""
            { "EffectLook": [ { "name": "Flash", "animationName": "{{animation}}",
              "rig": { "slots": [ { "name": "spark" } ], "animations": { "play": { "duration": 0.8 } } } } ] }
            """),
    }).Get<EffectLook>("Flash");

    [Fact]
    public void An_effect_plays_from_its_start_each_time_it_is_shown_and_switches_itself_off_at_its_end()
    {
        var engine = new TestEngine();
        var look = Flash();
        GameObject effect = null!;
        engine.Build(() => effect = look.Make(new GameObject("Effects").transform));
        var skeleton = effect.GetComponent<SkeletonAnimation>()!;

        effect.SetActive(true);
        engine.loop.Advance(0.5);
        effect.SetActive(false);
        effect.SetActive(true);
        Assert.Equal(0f, skeleton.state!.GetCurrent(0)!.trackTime);

        // Counted from the second showing: 0.7 is short of 0.8 and 0.9 is past it. Without the
        // restart, 0.5 + 0.7 would already have ended it.
        engine.loop.Advance(0.7);
        Assert.True(effect.activeSelf);
        engine.loop.Advance(0.2);
        Assert.False(effect.activeSelf);
    }

    [Fact]
    public void An_effect_whose_animation_is_not_in_its_rig_is_rejected()
    {
        var error = Assert.Throws<ContentException>(() => Flash("boom"));

        Assert.Equal(new[] { "looks.json: EffectLook \"Flash\" field animationName: the rig has no animation \"boom\"" }, error.problems);
    }
}
