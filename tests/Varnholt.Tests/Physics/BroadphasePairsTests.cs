/*
 * Drops forty boxes at once so that the physics engine's table of close pairs must outgrow its
 * first size, then checks that none was lost in the change: each box rests on the board and no two
 * share a place. PhysicsScenes supplies board and boxes.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Physics;

namespace Varnholt.Tests.Physics;

public class BroadphasePairsTests
{
    [Fact]
    public void A_heap_of_boxes_with_more_pairs_than_the_small_table_holds_still_lands_on_the_board_apart()
    {
        var engine = new TestEngine();
        // Without this starting size, the growth checked below would prove nothing.
        Assert.Equal(BroadphasePairs.SmallTableSlots, engine.loop.physicsWorld.jitter.DynamicTree.HashSetInfo.TotalSize);
        var boxes = new List<Rigidbody>();
        engine.Build(() =>
        {
            PhysicsScenes.Board();
            for (var row = 0; row < 5; row++)
            {
                // Unit boxes spaced 1.1 apart leave gaps of 0.1; odd rows start 0.3 farther from
                // the board.
                for (var column = 0; column < 8; column++)
                    boxes.Add(PhysicsScenes.Box($"Box {row} {column}", new Vector3(-3.85f + 1.1f * column, -2.2f + 1.1f * row, -1f - 0.3f * (row % 2))));
            }
        });
        engine.loop.physicsWorld.gravity = PhysicsWorld.boardGravity;

        engine.loop.StepFrames(150, FrameTime.FixedStep);

        Assert.True(engine.loop.physicsWorld.jitter.DynamicTree.HashSetInfo.TotalSize > BroadphasePairs.SmallTableSlots, "the table grew");
        // The board's front is at 0.5 and a box's half depth is 0.5, so a resting centre lies at
        // 0.
        foreach (var box in boxes)
            Assert.Equal(0f, box.transform.position.Z, 1);
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.True(Vector2.Distance(Flat(boxes[i]), Flat(boxes[j])) > 0.95f, $"{boxes[i].name} and {boxes[j].name} overlap");
        }
    }

    /// <summary>
    /// Depth is dropped, so a box lying on top of another also counts as overlapping.
    /// </summary>
    private static Vector2 Flat(Rigidbody box) => new(box.transform.position.X, box.transform.position.Y);
}
