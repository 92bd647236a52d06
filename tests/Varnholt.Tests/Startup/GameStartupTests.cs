/*
 * Runs GameStartup against a test engine and a temporary folder and checks both ways a start can
 * end. A good start opens the save, hands it to the loop and loads a scene; a failed one returns a
 * problem to show, logs it and leaves the loop with neither save nor scene. The constructor clears
 * the engine's store, so a store found afterwards came from the start-up. An opened save comes
 * back in the result and each test disposes it.
 */
using Varnholt.Engine.Services;
using Varnholt.Game.Content;
using Varnholt.Engine.Storage;
using Varnholt.Engine.Core;
using Varnholt.Game.Menu;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Scenes;
using Varnholt.Game.Startup;
using Varnholt.Tests.Storage;

namespace Varnholt.Tests.Startup;

public sealed class GameStartupTests : IDisposable
{
    private readonly TestEngine _engine = new();
    private readonly TempFolder _folder = new();

    // the desktop's engine has no save until the start-up opens one
    public GameStartupTests() => _engine.loop.store = null;

    /// <summary>
    /// xUnit builds a new instance for each case and calls this after the test method, by which
    /// time the test's own using has closed the save.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    private string[] Errors() => _engine.logSink.Texts(LogLevel.Error).ToArray();

    [Theory]
    [InlineData(GameScene.Name, GameScene.Name, null)]
    [InlineData("Nowhere", StartScene.Name, "There is no scene \"Nowhere\"; starting in \"Start\" instead.")]
    public void The_asked_scene_starts_on_the_opened_save_and_an_unknown_one_falls_back_to_the_start(string asked, string loaded, string? error)
    {
        var result = new GameStartup { scene = asked, content = ShippedGame.content, saveFolder = _folder.path }.Start(_engine.loop);
        // A using on null does nothing, so a start that opened no save would fail on the checks
        // below and not here.
        using var save = result.openedSave;

        Assert.Null(result.problem);
        Assert.Same(save, _engine.loop.store);
        // The store reports a full path, so the folder's path is made full before the two are
        // compared.
        Assert.Equal(Path.Combine(Path.GetFullPath(_folder.path), SqliteKeyValueStore.FileName), save!.path);
        Assert.Equal(loaded, _engine.loop.sceneManager.activeScene.name);
        Assert.Contains($"Scene \"{loaded}\" loaded", _engine.logSink.Texts(LogLevel.Info));
        // A null error stands for no error lines at all; otherwise exactly one is allowed.
        Assert.Equal(error == null ? [] : [error], Errors());
    }

    [Fact]
    public void A_fresh_install_started_past_the_first_scene_keeps_what_it_earns_when_it_reaches_the_first_scene()
    {
        var result = new GameStartup { scene = GameScene.Name, content = ShippedGame.content, saveFolder = _folder.path }.Start(_engine.loop);
        using var save = result.openedSave!;
        // The version key is already stored although the first scene has not been visited yet.
        Assert.True(save.HasKey(VersionCheck.versionKey));

        // leaving the battle stores the run's inventory; the first scene must take it for this install's
        _engine.loop.sceneManager.LoadScene(StartScene.Name);
        // The step lets the requested scene load and start before the checks read its effects.
        _engine.loop.Advance(0.1, FrameTime.FixedStep);

        Assert.Equal(StartScene.Name, _engine.loop.sceneManager.activeScene.name);
        Assert.True(save.HasKey(Inventory.key));
        // If this line were logged, the first scene would have granted gems on top of the stored
        // inventory.
        Assert.DoesNotContain("Got 100 gems as reward", _engine.logSink.Texts(LogLevel.Info));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Broken_content_data_stops_the_start_before_the_save_is_opened_and_names_every_problem(bool loadedOnAnotherThread)
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder.path, "content", "data"));
        // The array and the object are left open, so the file fails as JSON before its content
        // matters.
        File.WriteAllText(Path.Combine(data.FullName, "broken.json"), "{ \"Item\": [ ");
        var saveFolder = Path.Combine(_folder.path, "save");
        var contentFolder = Path.Combine(_folder.path, "content");

        // With a task given, the start-up takes the database loaded on another thread; with null
        // it is left with the folder. Both rows must end in the same problem.
        var result = new GameStartup
        {
            contentFolder = contentFolder,
            contentLoading = loadedOnAnotherThread ? Task.Run(() => ContentDatabase.Load(contentFolder)) : null,
            saveFolder = saveFolder,
            detailsFile = "game.log",
        }.Start(_engine.loop);

        Assert.Equal("The game data is broken", result.problem!.title);
        // The last line is the hint for the player, so the rest are the problems, one for the one
        // broken file.
        var problem = Assert.Single(result.problem.lines.SkipLast(1));
        Assert.StartsWith("broken.json: file: not valid JSON", problem);
        Assert.Equal("Details are in game.log. Close the window to quit.", result.problem.lines[^1]);
        Assert.Equal(["Content data: " + problem], Errors());
        Assert.Null(result.openedSave);
        Assert.Null(_engine.loop.store);
        // The folder was never created, which shows that content is checked before the save is
        // touched.
        Assert.False(Directory.Exists(saveFolder));
        Assert.Empty(_engine.loop.sceneManager.activeScene.roots);
    }

    [Fact]
    public void A_save_folder_that_cannot_be_used_stops_the_start_with_its_path_and_leaves_the_file_as_it_is()
    {
        // a file stands where the save's folder should be
        var blocked = Path.Combine(_folder.path, "blocked");
        File.WriteAllText(blocked, "not a folder");

        var result = new GameStartup { content = ShippedGame.content, saveFolder = blocked, detailsFile = "game.log" }.Start(_engine.loop);

        var savePath = Path.Combine(blocked, SqliteKeyValueStore.FileName);
        Assert.Equal("The data folder cannot be used", result.problem!.title);
        // The first and last lines are fixed, and the reason between them is left unchecked, as is
        // the end of the logged line below.
        Assert.Equal($"{savePath} cannot be used:", result.problem.lines[0]);
        Assert.Equal("It has been left as it is. Details are in game.log. Close the window to quit.", result.problem.lines[^1]);
        Assert.StartsWith($"The save {savePath} cannot be used: ", Assert.Single(Errors()));
        // The file in the way must survive: the start-up may not delete or replace it to make
        // room.
        Assert.Equal("not a folder", File.ReadAllText(blocked));
        Assert.Null(_engine.loop.store);
        Assert.Empty(_engine.loop.sceneManager.activeScene.roots);
    }
}
