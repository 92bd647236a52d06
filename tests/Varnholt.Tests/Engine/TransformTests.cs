/*
 * Tests transform hierarchies and the rotation helpers against positions worked out by hand. World
 * values come from a transform's local scale, rotation and position applied up through its
 * parents, so the tests change a parent or the parent link and read the result back. Where objects
 * are made, a TestEngine is created first and discarded by name, since it is needed just as the
 * current engine.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;

namespace Varnholt.Tests.Engine;

public class TransformTests
{
    [Fact]
    public void World_values_compose_through_parents_and_survive_reparenting()
    {
        _ = new TestEngine();
        var parent = new GameObject("parent").transform;
        parent.localPosition = new Vector3(10, 0, 0);
        parent.localScale = new Vector3(2);
        parent.localEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("child").transform;
        // With false the child keeps its local values under the new parent; the default used
        // elsewhere keeps its world place.
        child.SetParent(parent, false);
        child.localPosition = new Vector3(1, 0, 0);

        // Local (1, 0, 0) is doubled to (2, 0, 0), turned 90 degrees about z to (0, 2, 0), then
        // moved by the parent to (10, 2, 0).
        AssertClose(new Vector3(10, 2, 0), child.position);

        child.SetParent(null);
        AssertClose(new Vector3(10, 2, 0), child.position);
        Assert.Null(child.parent);
        Assert.Equal(0, parent.childCount);
    }

    [Fact]
    public void Children_keep_their_order_and_can_be_found_by_path()
    {
        _ = new TestEngine();
        var root = new GameObject("root").transform;
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var deep = new GameObject("deep").transform;
        a.SetParent(root);
        b.SetParent(root);
        deep.SetParent(b);

        a.SetAsLastSibling();

        Assert.Equal(new[] { b, a }, root.children);
        Assert.Same(deep, root.Find("b/deep"));
        Assert.Null(root.Find("a/deep"));
        // Placing the root under its own descendant would close a loop in the hierarchy, so it is
        // refused with an exception.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(deep));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(90, 0, 0)]
    [InlineData(0, 180, 270)]
    [InlineData(350, 10, 125)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        // Compares rotations rather than angle triples, because different triples can describe the
        // same rotation, notably at 90 degrees about x.
        Assert.True(Rotations.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        var v = new Vector3(1, 2, 3);
        // The innermost call acts first: z by 30, then x by 40, then y by 50. A single Euler call
        // with all three angles must give the same point.
        var stepwise = Vector3.Transform(Vector3.Transform(Vector3.Transform(v, Rotations.Euler(0, 0, 30)), Rotations.Euler(40, 0, 0)), Rotations.Euler(0, 50, 0));
        AssertClose(stepwise, Vector3.Transform(v, Rotations.Euler(40, 50, 30)));
        AssertClose(new Vector3(0, 1, 0), Vector3.Transform(Vector3.UnitX, Rotations.Euler(0, 0, 90)));
    }

    [Fact]
    public void Activation_follows_the_parent_chain()
    {
        _ = new TestEngine();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);

        // Leaving the inactive parent makes the child active again without a SetActive call, as
        // its own flag was not changed.
        child.transform.SetParent(null);
        Assert.True(child.activeInHierarchy);
    }

    [Fact]
    public void Placing_by_world_position_follows_a_parent_that_moved_and_a_rewritten_place_moves_with_it()
    {
        _ = new TestEngine();
        var parent = new GameObject("parent").transform;
        parent.localScale = new Vector3(2);
        var child = new GameObject("child").transform;
        child.SetParent(parent, false);
        var grandchild = new GameObject("grandchild").transform;
        grandchild.SetParent(child, false);
        grandchild.localPosition = new Vector3(0, 1, 0);

        // Writing a world position is converted to a local one: 4 divided by the parent's scale of
        // 2 gives 2. The grandchild's offset of 1 is doubled in world space.
        child.position = new Vector3(4, 0, 0);
        AssertClose(new Vector3(2, 0, 0), child.localPosition);
        AssertClose(new Vector3(4, 2, 0), grandchild.position);

        parent.localPosition = new Vector3(2, 0, 0);
        parent.localEulerAngles = new Vector3(0, 0, 90);
        child.position = new Vector3(4, 0, 0);
        // The world offset from the parent is (2, 0, 0); turned back by 90 degrees it is (0, -2,
        // 0), and halved it is (0, -1, 0).
        AssertClose(new Vector3(0, -1, 0), child.localPosition);
        AssertClose(new Vector3(4, 0, 0), child.position);

        // the same local place written again still moves with the parent's next move
        var place = child.localPosition;
        parent.localPosition = new Vector3(5, 0, 0);
        child.localPosition = place;
        // The offset from the parent is again (2, 0, 0) in world space, now from x = 5. The
        // grandchild's local (0, 1, 0) cancels the child's (0, -1, 0), so it sits on the parent.
        AssertClose(new Vector3(7, 0, 0), child.position);
        AssertClose(new Vector3(5, 0, 0), grandchild.position);
    }

    /// <summary>
    /// Rotations leave small float errors, so points count as equal when less than 1e-4 apart.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
