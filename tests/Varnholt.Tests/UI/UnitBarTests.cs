/*
 * Checks the unit bar's two fills and its label: the main fill moves to a new value over several
 * frames, while the damaged fill lags behind on a loss. MakeBar builds a bar with its images and
 * text inside a TestEngine, and the tests set values and step frames to see where both fills
 * stand. Frame counts are exact, so changing the speeds or the delay in UnitBar means changing the
 * numbers here.
 */
using Varnholt.Engine.UI;
using Varnholt.Game.Core.UI;

namespace Varnholt.Tests.UI;

public class UnitBarTests
{
    /// <summary>
    /// The bar is assigned inside the Build callback, which must have run before the tuple is
    /// returned. The engine is returned too because movement happens only as the tests step its
    /// loop.
    /// </summary>
    private static (TestEngine engine, UnitBar bar) MakeBar(string spriteTag = "")
    {
        var engine = new TestEngine();
        UnitBar bar = null!;
        engine.Build(() =>
        {
            var canvas = UiObjects.CreateCanvas("canvas");
            var root = UiObjects.Create("bar", canvas.transform);
            bar = root.gameObject.AddComponent<UnitBar>();
            bar.barFill = UiObjects.Create("fill", root).gameObject.AddComponent<Image>();
            bar.barDamaged = UiObjects.Create("damaged", root).gameObject.AddComponent<Image>();
            bar.barText = UiObjects.Create("text", root).gameObject.AddComponent<Text>();
            bar._spriteImageTag = spriteTag;
        });
        return (engine, bar);
    }

    [Fact]
    public void A_loss_drops_the_fill_in_125_frames_and_the_damaged_fill_follows_after_a_second_in_500()
    {
        var (engine, bar) = MakeBar();
        bar.SetBarInfoInstantly(20, 20, true);
        engine.loop.StepFrames(1);

        bar.SetBarInfo(10, 20, true);
        // Each variable keeps the first frame on which its condition held. One that stays null
        // after 700 frames fails its assertion, and the exact comparison with 0.5 requires the
        // fills to land on the target itself.
        int? fillLanded = null, damagedMoved = null, damagedLanded = null;
        for (var frame = 1; frame <= 700; frame++)
        {
            engine.loop.StepFrames(1);
            if (fillLanded == null && bar.barFill!.fillAmount == 0.5f)
                fillLanded = frame;
            if (damagedMoved == null && bar.barDamaged!.fillAmount < 1f)
                damagedMoved = frame;
            if (damagedLanded == null && bar.barDamaged!.fillAmount == 0.5f)
                damagedLanded = frame;
        }

        Assert.Equal(125, fillLanded);
        // a second at 60 frames a second, then 500 frames of 0.001
        Assert.Equal(60, damagedMoved);
        // Frame 60 already makes the first of the 500 steps, so the last one falls on frame 559.
        Assert.Equal(60 + 499, damagedLanded);
    }

    [Fact]
    public void A_gain_moves_the_fill_up_while_the_damaged_fill_jumps_at_once()
    {
        var (engine, bar) = MakeBar();
        bar.SetBarInfoInstantly(5, 20, false);

        bar.SetBarInfo(15, 20, false);

        // No frame has passed since the call, so the damaged fill is already at 15/20 while the
        // main fill still shows 5/20.
        Assert.Equal(0.75f, bar.barDamaged!.fillAmount);
        Assert.Equal(0.25f, bar.barFill!.fillAmount);
        engine.loop.StepFrames(125);
        Assert.Equal(0.75f, bar.barFill.fillAmount);
    }

    [Fact]
    public void Instant_setting_shows_the_value_without_movement()
    {
        var (engine, bar) = MakeBar();
        bar.SetBarInfo(20, 20, false);
        engine.loop.StepFrames(3);

        bar.SetBarInfoInstantly(4, 20, false);
        // Outlasts both the 125-frame fill and the 60-frame delay, so a movement left over from
        // the first call would have shifted the values by now.
        engine.loop.StepFrames(200);

        Assert.Equal(0.2f, bar.barFill!.fillAmount);
        Assert.Equal(0.2f, bar.barDamaged!.fillAmount);
    }

    [Fact]
    public void A_second_quick_loss_restarts_the_catch_up_instead_of_running_two()
    {
        var (engine, bar) = MakeBar();
        bar.SetBarInfoInstantly(20, 20, false);
        bar.SetBarInfo(16, 20, false);
        engine.loop.StepFrames(30);
        bar.SetBarInfo(12, 20, false);

        // 30 frames after the second loss the first catch-up would have begun; the restarted one waits a full second
        engine.loop.StepFrames(45);
        Assert.Equal(1f, bar.barDamaged!.fillAmount);
        // Brings the count to 65 frames after the second loss, just past the restarted 60-frame
        // wait, so the damaged fill has begun to drop but must not have passed below the main
        // fill.
        engine.loop.StepFrames(20);
        Assert.True(bar.barDamaged.fillAmount < 1f);
        Assert.True(bar.barDamaged.fillAmount >= bar.barFill!.fillAmount);
    }

    /// <summary>
    /// The maximum appears only when asked for, and a value of zero is still written out. The label
    /// is read without stepping a frame, so it must change within the call instead of following the
    /// moving fill.
    /// </summary>
    [Theory]
    [InlineData(7, 20, true, "Energy", "7/20<sprite name=\"Energy\">")]
    [InlineData(7, 20, false, "", "7")]
    [InlineData(0, 100, false, "", "0")]
    public void The_number_reads_value_maximum_and_sprite(int value, int max, bool showMax, string tag, string expected)
    {
        var (_, bar) = MakeBar(tag);
        bar.SetBarInfo(value, max, showMax);
        Assert.Equal(expected, bar.barText!.text);
    }

    /// <summary>
    /// Setting a value reactivates the object that HideBar switched off. A maximum of 0 must yield
    /// a fill of 0 and not the result of dividing 3 by 0.
    /// </summary>
    [Fact]
    public void Setting_a_hidden_bar_shows_it_and_an_empty_maximum_gives_an_empty_fill()
    {
        var (_, bar) = MakeBar();
        bar.HideBar();
        Assert.False(bar.gameObject.activeSelf);

        bar.SetBarInfoInstantly(3, 0, false);

        Assert.True(bar.gameObject.activeSelf);
        Assert.Equal(0f, bar.barFill!.fillAmount);
    }
}
