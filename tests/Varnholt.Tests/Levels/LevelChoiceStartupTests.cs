/*
 * Starts the game straight in the battle scene with an asked level and difficulty, then looks up
 * the scene's one LevelManager to see what it plays.
 */
using Varnholt.Engine.Storage;
using Varnholt.Game.Core.Levels;
using Varnholt.Game.Scenes;
using Varnholt.Game.Startup;

namespace Varnholt.Tests.Levels;

public class LevelChoiceStartupTests
{
    [Theory]
    [InlineData(null, null, "Greenwood", 1)]
    [InlineData(5, 2, "Endless Hollow", 3)]
    public void The_asked_level_and_difficulty_are_stored_before_the_battle_builds_its_level(int? level, int? difficulty, string played, int loop)
    {
        var engine = new TestEngine();

        new GameStartup { scene = GameScene.Name, level = level, difficulty = difficulty, content = ShippedGame.content, store = SqliteKeyValueStore.InMemory() }.Start(engine.loop);

        var keeper = engine.loop.sceneManager.FindObjectsOfType<LevelManager>().Single();
        // The starting loop is difficulty + 1: difficulty 2 gives loop 3, and none asked gives
        // loop 1.
        Assert.Equal((played, loop), (keeper.level.name, keeper.GetLoop()));
    }
}
