using Varnholt.Engine.Core;
using Varnholt.Engine.Services;
using Varnholt.Engine.Storage;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Content;
using Varnholt.Game.Menu;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Scenes;
using Varnholt.Game.Tools.Other;

namespace Varnholt.Game.Startup;

/// <summary>
/// The one way into the game, for the desktop host, the tests and the benchmarks alike: the content
/// data loaded and checked whole, the store opened, every scene registered, the first scene loaded.
/// Whatever stops the game is logged and handed back as a problem for the host to show, and nothing
/// is half started: a broken data file is shown, not half played, and an unreadable save is left as it is.
/// </summary>
public sealed class GameStartup
{
    /// <summary>Where the game starts when it is asked for a scene this build does not have.</summary>
    public const string FallbackScene = StartScene.Name;

    /// <summary>The scene to start in.</summary>
    public string scene { get; init; } = FallbackScene;

    /// <summary>When set, stored as the chosen level before the first scene loads, so a battle plays that level.</summary>
    public int? level { get; init; }

    /// <summary>When set, stored as the chosen difficulty before the first scene loads.</summary>
    public int? difficulty { get; init; }

    /// <summary>Content data already loaded and checked (tests share one per process); when null it is loaded from <see cref="contentFolder"/>.</summary>
    public ContentDatabase? content { get; init; }

    /// <summary>Content data being loaded on another thread (the desktop host starts it before its window opens); when null it is loaded here.</summary>
    public Task<ContentDatabase>? contentLoading { get; init; }

    public string contentFolder { get; init; } = ContentDatabase.defaultRoot;

    /// <summary>The store to play on (tests bring their own); when null the save in <see cref="saveFolder"/> is opened.</summary>
    public IKeyValueStore? store { get; init; }

    public string? saveFolder { get; init; }

    /// <summary>Where the host keeps the details of a problem, named to the player.</summary>
    public string detailsFile { get; init; } = "the log";

    /// <summary>Told the name of each step as it ends (<see cref="ContentStep"/>, <see cref="SaveStep"/>, <see cref="SceneStep"/>), for a host's start-up profile.</summary>
    public Action<string>? stepDone { get; init; }

    public const string ContentStep = "content";
    public const string SaveStep = "save";
    public const string SceneStep = "scene";

    /// <summary>The player's notice of failed save points, once <see cref="Start"/> has opened the store.</summary>
    public SaveNotice? saveNotice { get; private set; }

    public StartupResult Start(EngineLoop engine)
    {
        StartupProblem? problem = null;
        var content = this.content ?? LoadContent(engine, out problem);
        stepDone?.Invoke(ContentStep);
        if (content == null)
            return new StartupResult(problem, null);

        var openedSave = store == null ? OpenSave(engine, out problem) : null;
        stepDone?.Invoke(SaveStep);
        if (problem != null)
            return new StartupResult(problem, null);
        engine.store = store ?? openedSave;

        SetTargetFPS.Initialize(engine.application);
        saveNotice = SaveNotice.Follow(engine);
        StoreLevelChoice(engine.store!);
        LoadFirstScene(engine, content);
        stepDone?.Invoke(SceneStep);
        return new StartupResult(null, openedSave);
    }

    private void StoreLevelChoice(IKeyValueStore chosen)
    {
        if (level is { } id)
            chosen.SetInt(GameConstants.currentLevelID, id);
        if (difficulty is { } picked)
            chosen.SetInt(GameConstants.selectedDifficulty, picked);
    }

    private ContentDatabase? LoadContent(EngineLoop engine, out StartupProblem? problem)
    {
        problem = null;
        try
        {
            // waiting on the task hands back its own ContentException, not a wrapped one
            return contentLoading?.GetAwaiter().GetResult() ?? ContentDatabase.Load(contentFolder);
        }
        catch (ContentException exception)
        {
            foreach (var line in exception.problems)
                engine.log.Write(LogLevel.Error, "Content data: " + line);
            problem = new StartupProblem("The game data is broken", exception.problems.Append($"Details are in {detailsFile}. Close the window to quit.").ToArray());
            return null;
        }
    }

    private SqliteKeyValueStore? OpenSave(EngineLoop engine, out StartupProblem? problem)
    {
        var folder = saveFolder ?? throw new InvalidOperationException("The start-up needs a store or a save folder.");
        var savePath = Path.Combine(folder, SqliteKeyValueStore.FileName);
        problem = null;
        try
        {
            return new SqliteKeyValueStore(folder, engine.clock);
        }
        catch (SaveUnavailableException exception)
        {
            engine.log.Write(LogLevel.Error, exception.Message);
            problem = new StartupProblem("The data folder cannot be used", new[]
            {
                $"{exception.path} cannot be used:",
                exception.reason,
                $"It has been left as it is. Details are in {detailsFile}. Close the window to quit.",
            });
            return null;
        }
        catch (Exception exception)
        {
            engine.log.Write(LogLevel.Error, $"The save {savePath} could not be opened: {exception}");
            problem = new StartupProblem("The save cannot be opened", new[]
            {
                $"{savePath} could not be opened:",
                exception.Message,
                $"It has been left as it is. Details are in {detailsFile}. Close the window to quit.",
            });
            return null;
        }
    }

    private void LoadFirstScene(EngineLoop engine, ContentDatabase content)
    {
        var scenes = engine.sceneManager;
        SceneCatalog.Register(scenes, content);
        scenes.sceneLoaded += name => engine.log.Write(LogLevel.Info, $"Scene \"{name}\" loaded");
        scenes.sceneLoaded += name => engine.SavePoint($"scene \"{name}\" loaded");
        var first = scene;
        if (!scenes.IsRegistered(first))
        {
            engine.log.Write(LogLevel.Error, $"There is no scene \"{first}\"; starting in \"{FallbackScene}\" instead.");
            first = FallbackScene;
        }
        // a run that skips the first scene is a fresh install's too: without its version the
        // first scene, reached later, would take the inventory this run earns for an old save's
        if (first != FallbackScene && engine.store is { } store && !store.HasKey(Inventory.key))
            VersionCheck.Run(store, engine.application.version, engine.log);
        scenes.LoadNow(first);
    }
}
