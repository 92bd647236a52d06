/*
 * Guards the bookkeeping that decides when a layout is redone, from both sides: a change must not
 * be missed, and a quiet frame must do no work. Panel builds a nested layout that reacts to many
 * kinds of change, and Changes names one action for each kind. The main test applies an action,
 * steps a frame and compares a text snapshot of the canvas with the one taken after
 * RebuildLayouts. The remaining tests cover changes made while drawing, the number of passes, and
 * sizes read before any pass has run.
 */
using System.Globalization;
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;

namespace Varnholt.Tests.UI;

/// <summary>Layouts are redone only when a change marks them stale: each kind of change must still reach the next pass.</summary>
public class LayoutInvalidationTests
{
    /// <summary>
    /// A frame (no controller) holding a panel that stacks a label, a row of three boxes, an icon, a
    /// footer and an element of the game's own, fits its height to them and stretches them to its width; the row centres its boxes
    /// and counts their scale.
    /// </summary>
    private sealed class Panel
    {
        public readonly Canvas canvas = UiKit.Canvas();
        public readonly RectTransform frame;
        public readonly VerticalLayoutGroup stack;
        public readonly Text label;
        public readonly HorizontalLayoutGroup row;
        public readonly RectTransform a;
        public readonly RectTransform b;
        public readonly RectTransform c;
        public readonly Image icon;
        public readonly LayoutElement footer;
        public readonly OwnElement own;

        public Panel()
        {
            frame = UiKit.Rect("frame", canvas.transform, 0f, 0f, 600f, 1500f);
            var panel = UiObjects.Create("panel", frame);
            // Anchored across the top edge of the frame with no extra width, so the panel is as
            // wide as the frame (600) and its height is left to the fitter. This is how a resize
            // of the frame reaches the stack.
            panel.anchorMin = new Vector2(0f, 1f);
            panel.anchorMax = Vector2.One;
            panel.pivot = new Vector2(0.5f, 1f);
            panel.sizeDelta = Vector2.Zero;
            stack = panel.gameObject.AddComponent<VerticalLayoutGroup>();
            stack.childControlWidth = true;
            stack.childControlHeight = true;
            stack.childForceExpandHeight = false;
            stack.spacing = 10f;
            panel.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;

            label = UiObjects.Create("label", panel).gameObject.AddComponent<Text>();
            // Without wrapping, the line count depends on the text's own breaks and not on the
            // panel's width, so adding a third line is sure to change the height.
            label.wrap = false;
            label.text = "one\ntwo";
            row = UiObjects.Create("row", panel).gameObject.AddComponent<HorizontalLayoutGroup>();
            row.childForceExpandWidth = false;
            row.childForceExpandHeight = false;
            row.childAlignment = TextAnchor.UpperCenter;
            row.childScaleWidth = true;
            row.spacing = 10f;
            a = Box("a", 100f);
            b = Box("b", 60f);
            c = Box("c", 40f);
            c.gameObject.AddComponent<Image>();
            icon = UiObjects.Create("icon", panel).gameObject.AddComponent<Image>();
            icon.sprite = new Sprite("Coin") { size = new Vector2(40f, 40f) };
            footer = UiObjects.Create("footer", panel).gameObject.AddComponent<LayoutElement>();
            footer.preferredHeight = 30f;
            own = UiObjects.Create("own", panel).gameObject.AddComponent<OwnElement>();
        }

        private RectTransform Box(string name, float width)
        {
            var box = UiObjects.Create(name, row.transform);
            box.sizeDelta = new Vector2(width, 50f);
            return box;
        }

        /// <summary>Every rectangle of the canvas, active or not, with its place and size on screen.</summary>
        public string Snapshot() => string.Join(" ", Rects(canvas.transform));

        /// <summary>
        /// Walks depth first, parent before children, in sibling order, so a reordering shows in
        /// the string too. A transform without a rectangle writes nothing, but its children are
        /// still visited. The comparison of two snapshots is exact, with no tolerance for rounding.
        /// </summary>
        private static IEnumerable<string> Rects(Transform t)
        {
            if (t is RectTransform rt)
            {
                var r = rt.canvasRect;
                yield return string.Create(CultureInfo.InvariantCulture, $"{rt.name}({r.x},{r.y},{r.width},{r.height})");
            }
            foreach (var child in t.children)
            {
                foreach (var line in Rects(child))
                    yield return line;
            }
        }
    }

    /// <summary>A game's own layout element: the interface cannot see its field change, so it says so.</summary>
    private sealed class OwnElement : Behaviour, ILayoutElement
    {
        private float _height = 20f;

        /// <summary>
        /// The setter marks the layout after storing the value, so whatever measures next reads the
        /// new height. The cast requires the object to have a RectTransform and throws otherwise.
        /// </summary>
        public float height
        {
            get => _height;
            set
            {
                _height = value;
                LayoutRebuilder.MarkLayoutForRebuild((RectTransform)transform);
            }
        }

        /// <summary>
        /// Of the sizes below, preferredHeight alone carries a real value. The rest return -1, so
        /// this element has only its height to bring to the stack.
        /// </summary>
        public float minWidth => -1f;

        public float preferredWidth => -1f;

        public float flexibleWidth => -1f;

        public float minHeight => -1f;

        public float preferredHeight => _height;

        public float flexibleHeight => -1f;

        public int layoutPriority => 0;
    }

    /// <summary>
    /// Differs from the metrics in use before it, so that swapping it in must change the label's
    /// size: a line at font size 40 is 80 pixels high here, against the 50 that LayoutGroupTests
    /// expects for one line at that size.
    /// </summary>
    private sealed class WideFont : IFontMetrics
    {
        public float MeasureWidth(string text, float fontSize) => text.Length * fontSize;

        public float LineHeight(float fontSize) => 2f * fontSize;
    }

    /// <summary>
    /// The keys become the theory's cases through ChangeNames, so a new entry is tested without
    /// further code. An action must touch something the layout then corrects or measures anew; if
    /// the next frame moved nothing, the NotEqual assertion would fail. The ones that move "a" by
    /// hand qualify because the row puts it back in its place.
    /// </summary>
    private static readonly Dictionary<string, Action<Panel, EngineLoop>> Changes = new()
    {
        ["text content"] = (p, _) => p.label.text = "one\ntwo\nthree",
        ["font size"] = (p, _) => p.label.fontSize = 60f,
        ["line spacing"] = (p, _) => p.label.lineSpacing = 2f,
        ["font metrics"] = (_, loop) => loop.ui.fontMetrics = new WideFont(),
        ["size delta"] = (p, _) => p.a.sizeDelta = new Vector2(150f, 80f),
        ["pivot"] = (p, _) => p.b.pivot = Vector2.One,
        ["anchored position"] = (p, _) => p.a.anchoredPosition = new Vector2(300f, 300f),
        ["local position moved from outside"] = (p, _) => p.a.localPosition = new Vector3(-200f, 40f, 0f),
        ["scale counted by the group"] = (p, _) => p.a.localScale = new Vector3(2f, 2f, 1f),
        ["parent's size"] = (p, _) => p.frame.sizeDelta = new Vector2(800f, 1500f),
        ["child added"] = (p, _) => UiObjects.Create("d", p.row.transform).sizeDelta = new Vector2(70f, 90f),
        ["child removed"] = (p, _) => Behaviour.DestroyImmediate(p.b.gameObject),
        ["child reordered"] = (p, _) => p.c.SetAsFirstSibling(),
        ["child moved to another parent"] = (p, _) => p.a.SetParent(p.frame, false),
        ["child deactivated"] = (p, _) => p.b.gameObject.SetActive(false),
        ["element switched off"] = (p, _) => p.footer.enabled = false,
        ["graphic switched off"] = (p, _) => p.icon.enabled = false,
        ["element setting"] = (p, _) => p.footer.preferredHeight = 90f,
        ["group setting"] = (p, _) => p.row.spacing = 30f,
        ["sprite"] = (p, _) => p.icon.sprite = new Sprite("Gem") { size = new Vector2(40f, 120f) },
        ["padding"] = (p, _) => p.stack.padding = new RectOffset(0, 0, 25, 0),
        ["game's own element"] = (p, _) => p.own.height = 70f,
    };

    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    /// <summary>
    /// The first frame settles the panel, so that only the named change is left to lay out. Two
    /// assertions are needed: the snapshot must differ before and after the second frame, which
    /// shows that the frame did the work and not the setter, and a full rebuild afterwards must
    /// alter nothing, which shows that the work was complete. The laid snapshot has to be taken
    /// before RebuildLayouts, or it would compare the full pass with itself.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_change_is_laid_out_by_the_next_frame_as_a_full_pass_would(string change)
    {
        var engine = new TestEngine();
        var panel = new Panel();
        engine.loop.StepFrames(1);

        Changes[change](panel, engine.loop);
        var unlaid = panel.Snapshot();
        engine.loop.StepFrames(1);
        var laid = panel.Snapshot();
        engine.loop.ui.RebuildLayouts();

        Assert.NotEqual(unlaid, laid);
        Assert.Equal(panel.Snapshot(), laid);
    }

    /// <summary>
    /// The text changes inside the render callback, and no later frame follows to pick it up.
    /// CollectDrawCommands must therefore bring the layout up to date itself. The snapshot is taken
    /// inside the callback too, so it holds the state that the commands were collected from, and
    /// the rebuild after the frame supplies the expected one.
    /// </summary>
    [Fact]
    public void A_change_made_during_a_frame_is_laid_out_before_it_is_drawn()
    {
        var engine = new TestEngine();
        var panel = new Panel();
        engine.loop.StepFrames(1);
        var commands = new List<UiDrawCommand>();
        var drawn = "";
        engine.loop.render = () =>
        {
            panel.label.text = "one\ntwo\nthree";
            engine.loop.ui.CollectDrawCommands(commands);
            drawn = panel.Snapshot();
        };

        engine.loop.StepFrames(1);
        engine.loop.ui.RebuildLayouts();

        Assert.Equal(panel.Snapshot(), drawn);
    }

    /// <summary>Counts the passes over its object; it places nothing itself.</summary>
    private sealed class CountingLayout : LayoutController
    {
        public int passes;

        /// <summary>
        /// Counting in one of the two axis methods makes one full pass count as one.
        /// </summary>
        public override void SetLayoutHorizontal() => passes++;

        public override void SetLayoutVertical() { }
    }

    /// <summary>
    /// Building the objects leaves a layout to do, so the first frame runs it and the counter is
    /// then reset. The loop makes several changes in each of five rounds, yet a single pass may
    /// follow. The column writes the sizes of its children during that pass, so the count also
    /// shows that a layout's own writes do not mark it stale again; the last step would reveal a
    /// second pass.
    /// </summary>
    [Fact]
    public void A_quiet_frame_lays_out_nothing_and_many_changes_lay_out_once()
    {
        var engine = new TestEngine();
        var counted = UiKit.Rect("counted", UiKit.Canvas().transform, 0f, 0f, 300f, 300f).gameObject.AddComponent<CountingLayout>();
        var column = counted.gameObject.AddComponent<VerticalLayoutGroup>();
        column.childControlWidth = true;
        column.childControlHeight = true;
        var label = UiObjects.Create("label", counted.transform).gameObject.AddComponent<Text>();
        var commands = new List<UiDrawCommand>();
        engine.loop.StepFrames(1);
        counted.passes = 0;

        engine.loop.StepFrames(3);
        engine.loop.ui.CollectDrawCommands(commands);
        Assert.Equal(0, counted.passes);

        for (var i = 0; i < 5; i++)
        {
            label.text = "label " + i;
            label.fontSize = 30f + i;
            UiObjects.Create("extra" + i, counted.transform).sizeDelta = new Vector2(100f + i, 40f);
        }
        // The frame does the one pass; the collection and the further frame after it must find
        // nothing left to do.
        engine.loop.StepFrames(1);
        engine.loop.ui.CollectDrawCommands(commands);
        engine.loop.StepFrames(1);

        Assert.Equal(1, counted.passes);
    }

    /// <summary>
    /// No frame runs between adding the child and reading the row, so the getters must measure
    /// again by themselves. The width is the sum of four boxes and three gaps, 300 in all, and the
    /// height is that of the tallest box, which is now the new one at 90 instead of 50.
    /// </summary>
    [Fact]
    public void A_group_read_while_stale_measures_at_once()
    {
        var engine = new TestEngine();
        var panel = new Panel();
        engine.loop.StepFrames(1);

        UiObjects.Create("d", panel.row.transform).sizeDelta = new Vector2(70f, 90f);

        Assert.Equal(100f + 60f + 40f + 70f + 3 * 10f, panel.row.preferredWidth);
        Assert.Equal(90f, panel.row.preferredHeight);
    }
}
