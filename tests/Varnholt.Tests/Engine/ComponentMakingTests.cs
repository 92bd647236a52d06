/*
 * Checks that AddComponent constructs exactly one component per call and none in advance, by
 * watching a static counter that a field initialiser raises.
 */
using Varnholt.Engine.Core;

namespace Varnholt.Tests.Engine;

public class ComponentMakingTests
{
    private sealed class Numbered : Behaviour
    {
        public static int made;

        // a field set up from shared state: it must run when the component is added, not before
        public readonly int serial = ++made;
        public readonly List<string> notes = new();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(700)]
    public void Each_component_is_set_up_when_it_is_added_and_none_ahead_of_time(int count)
    {
        _ = new TestEngine();
        // The counter outlives each case, so counts are taken relative to its value here.
        var before = Numbered.made;
        var added = new List<Numbered>();
        for (var i = 1; i <= count; i++)
        {
            added.Add(new GameObject("n" + i).AddComponent<Numbered>());
            Assert.Equal(before + i, Numbered.made);
            Assert.Equal(before + i, added[^1].serial);
        }
        // Lists compare by reference, so empty ones still count separately unless components share
        // one.
        Assert.Equal(count, added.Select(c => c.notes).Distinct().Count());
    }
}
