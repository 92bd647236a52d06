/*
 * Exercises buttons and toggles through simulated pointer input rather than by calling their
 * handlers. Each test builds a small canvas, adds the control, and then taps or steps frames so
 * that the engine loop delivers the input and updates the visuals. Results are read from
 * listeners, from the control's state and from the tint, alpha or scale on its graphic.
 */
using System.Numerics;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.UI;

namespace Varnholt.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Middle of the 100 by 100 box that these tests place at (100, 100).
    /// </summary>
    private static readonly Vector2 Centre = new(150f, 150f);

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void A_button_clicks_only_while_it_and_its_groups_allow_it(bool interactable, bool groupInteractable, int clicks)
    {
        var engine = new TestEngine();
        var canvas = UiKit.Canvas();
        // The group sits on the canvas, not on the button, so the second row shows a block
        // inherited from a parent.
        canvas.gameObject.AddComponent<CanvasGroup>().interactable = groupInteractable;
        var button = UiKit.Box("button", canvas.transform, 100f, 100f, 100f, 100f).gameObject.AddComponent<Button>();
        button.interactable = interactable;
        var count = 0;
        button.onClick.AddListener(() => count++);

        engine.loop.Tap(Centre);

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void A_button_tints_its_graphic_by_state_and_scales_while_pressed()
    {
        var engine = new TestEngine();
        var image = UiKit.Box("button", UiKit.Canvas().transform, 100f, 100f, 100f, 100f);
        var button = image.gameObject.AddComponent<Button>();
        // With no fade the tint reaches its target within the single frame stepped before each
        // check.
        button.colors = ColorBlock.defaultColorBlock with { fadeDuration = 0f };
        button.pressedScale = 0.9f;
        engine.loop.StepFrames(1);

        engine.loop.input.PointerDown(1, Centre);
        engine.loop.StepFrames(1);
        Assert.Equal(button.colors.pressedColor, image.transitionTint);
        Assert.Equal(new Vector3(0.9f, 0.9f, 0.9f), button.transform.localScale);

        engine.loop.input.PointerUp(1, Centre);
        engine.loop.StepFrames(1);
        Assert.Equal(Color.white, image.transitionTint);
        Assert.Equal(Vector3.One, button.transform.localScale);

        button.interactable = false;
        engine.loop.StepFrames(1);
        Assert.Equal(button.colors.disabledColor, image.transitionTint);
    }

    [Fact]
    public void A_toggle_flips_on_click_shows_its_mark_and_reports_each_change()
    {
        var engine = new TestEngine();
        var box = UiKit.Box("toggle", UiKit.Canvas().transform, 100f, 100f, 100f, 100f);
        var mark = UiKit.Box("mark", box.transform, 0f, 0f, 50f, 50f);
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = mark;
        var heard = new List<bool>();
        toggle.onValueChanged.AddListener(heard.Add);

        engine.loop.Tap(Centre);
        Assert.True(toggle.isOn);
        Assert.Equal(1f, mark.transitionAlpha);

        engine.loop.Tap(Centre);
        // Of these four steps only the first tap is heard, as false. The silent setter turns the
        // toggle on without a report, assigning true again changes nothing, and the last tap meets
        // a disabled toggle.
        toggle.SetIsOnWithoutNotify(true);
        toggle.isOn = true;
        toggle.interactable = false;
        engine.loop.Tap(Centre);

        Assert.Equal(new[] { true, false }, heard);
        Assert.True(toggle.isOn);
        Assert.Equal(1f, mark.transitionAlpha);
    }

    [Fact]
    public void Toggles_in_a_group_turn_each_other_off_and_the_last_one_stays_on()
    {
        var engine = new TestEngine();
        var canvas = UiKit.Canvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var heard = new List<string>();
        var toggles = new List<Toggle>();
        foreach (var (name, x) in new[] { ("a", 100f), ("b", 300f) })
        {
            var toggle = UiKit.Box(name, canvas.transform, x, 100f, 100f, 100f).gameObject.AddComponent<Toggle>();
            toggle.group = group;
            toggle.onValueChanged.AddListener(on => heard.Add($"{name}:{on}"));
            toggles.Add(toggle);
        }
        // Nobody has switched a toggle on, yet after one frame the group has the first one on.
        // Clearing the list drops whatever that start-up reported.
        engine.loop.StepFrames(1);
        Assert.True(toggles[0].isOn);
        heard.Clear();

        engine.loop.Tap(new Vector2(350f, 150f));
        // The second tap hits the toggle that is already on. It stays on and reports nothing, so
        // the list holds just the one switch, with the off report before the on report.
        engine.loop.Tap(new Vector2(350f, 150f));

        Assert.Equal(new[] { "a:False", "b:True" }, heard);
        Assert.Equal(new[] { false, true }, toggles.Select(t => t.isOn));
    }
}
