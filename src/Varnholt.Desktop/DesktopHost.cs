using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;
using Varnholt.Desktop.Audio;
using Varnholt.Desktop.Input;
using Varnholt.Desktop.Rendering;
using Varnholt.Engine.Core;
using Varnholt.Engine.Services;
using Varnholt.Engine.Storage;
using Varnholt.Game.Content;
using Varnholt.Game.Startup;

namespace Varnholt.Desktop;

/// <summary>
/// The desktop program: opens the data folder, the log, the save lock, the window and sound;
/// has the game's start-up load the content, open the save (when no other copy holds it) and
/// build the first scene, showing what stops it; then runs one engine frame per window frame
/// until the window closes, and flushes the save on the way out. A run that stops on a message
/// screen or logs an error exits with <see cref="FailedExitCode"/>, so scripts see it.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    public const string LogFileName = "varnholt.log";
    public const string AlreadyRunning = "Varnholt is already running; this copy will not touch the save.";

    /// <summary>The exit code of a run that could not play, or logged an error.</summary>
    public const int FailedExitCode = 1;

    /// <summary>How long the second copy shows why it stops before it closes by itself.</summary>
    private const double AlreadyRunningSeconds = 5;

    private readonly HostOptions _options;
    private readonly EngineLoop _engine;
    private readonly FileLogSink? _fileLog;
    private readonly string _contentFolder = ContentDatabase.defaultRoot;
    private readonly Task<ContentDatabase> _contentLoading;
    private readonly DesktopInput _input = new();
    private readonly ScriptedClicks _clicks;
    private readonly FrameProfile _profile;
    private string? _dataFolderProblem;
    private SaveLock? _saveLock;
    private SqliteKeyValueStore? _store;
    private GameWindow? _window;
    private GameRenderer? _renderer;
    private RaylibAudioDevice? _audio;
    private double? _closeAfterSeconds;
    private volatile bool _signalledToClose;
    private int _appliedFrameRate = int.MinValue;
    private bool _failed;

    private DesktopHost(HostOptions options, ScriptedClicks clicks, Task<ContentDatabase> contentLoading)
    {
        _options = options;
        _clicks = clicks;
        _contentLoading = contentLoading;
        _profile = new FrameProfile(options.profile);
        _engine = new EngineLoop(options.seed ?? Environment.TickCount, new RealClock());
        _engine.application.version = Version();
        _engine.log.AddSink(LogWriter.ConsoleSink);
        _engine.log.AddSink(NoteError);
        try
        {
            Directory.CreateDirectory(options.dataDir);
            _fileLog = new FileLogSink(Path.Combine(options.dataDir, LogFileName), () => DateTime.Now, OnConsoleOnly);
            _engine.log.AddSink(_fileLog.Write);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _dataFolderProblem = exception.Message;
            _engine.log.Write(LogLevel.Error, $"The data folder {options.dataDir} cannot be used ({exception.Message}); the log goes to the console only.");
        }
    }

    /// <summary>Runs the game with the given options and the content data being loaded from <see cref="ContentDatabase.defaultRoot"/>; gives the process's exit code.</summary>
    public static int Run(HostOptions options, Task<ContentDatabase> contentLoading)
    {
        using var host = new DesktopHost(options, new ScriptedClicks(options.clicks, options.presses), contentLoading);
        return host.Run();
    }

    private int Run()
    {
        Log($"Varnholt {_engine.application.version} starting; data folder {_options.dataDir}");
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseOnSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseOnSignal);

        if (_dataFolderProblem == null)
            TakeSaveLock();
        // the sound device and SQLite get ready on other threads while the window opens, as the
        // content data does: a throwaway store in memory loads the engine and its first
        // connection, most of what opening the save took
        if (_saveLock != null)
            StartupThread.Run(() => SqliteKeyValueStore.InMemory().Dispose());
        // raylib says only what went wrong, on the sound's thread as on the window's
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _audio = new RaylibAudioDevice(Path.Combine(_contentFolder, "audio"), _engine.log);
        _engine.renderScene.audioDevice = _audio;

        var font = GameRenderer.ReadFont(_contentFolder);
        _window = GameWindow.Open(_options.windowSize.width, _options.windowSize.height);
        if (_window == null)
        {
            _engine.log.Write(LogLevel.Error, "The window could not be opened (is there a display?); Varnholt cannot run.");
            return FailedExitCode;
        }
        _renderer = new GameRenderer(_contentFolder, font, _engine.log);
        _engine.ui.fontMetrics = _renderer.metrics;
        _engine.render = () => _renderer.Draw(_engine, _window.fit);
        _profile.Phase(FrameProfile.WindowPhase);

        if (_dataFolderProblem != null)
        {
            ShowMessage("The data folder cannot be used", new[] { _options.dataDir, _dataFolderProblem });
        }
        else if (_saveLock == null)
        {
            _engine.log.Write(LogLevel.Warning, AlreadyRunning);
            ShowMessage("Already running", new[] { AlreadyRunning });
            _closeAfterSeconds = AlreadyRunningSeconds;
        }
        else
        {
            StartGame();
        }
        var exitCode = RunFrames();
        return exitCode == 0 && _failed ? FailedExitCode : exitCode;
    }

    /// <summary>The lock, or why the data folder cannot hold one (another running copy is no such reason).</summary>
    private void TakeSaveLock()
    {
        _saveLock = SaveLock.TryAcquire(_options.dataDir, out var problem);
        if (problem == null)
            return;
        _dataFolderProblem = problem;
        _engine.log.Write(LogLevel.Error, $"The data folder {_options.dataDir} cannot be used ({problem}); the save is left alone.");
    }

    /// <summary>The game's own start-up; what stops it is shown here, and the save it opened is closed on quit.</summary>
    private void StartGame()
    {
        var startup = new GameStartup
        {
            scene = _options.scene,
            level = _options.level,
            difficulty = _options.difficulty,
            contentFolder = _contentFolder,
            contentLoading = _contentLoading,
            stepDone = _profile.Phase,
            saveFolder = _options.dataDir,
            detailsFile = LogFileName,
        };
        var result = startup.Start(_engine);
        if (result.problem is { } problem)
            ShowMessage(problem.title, problem.lines);
        _store = result.openedSave;
    }

    private int RunFrames()
    {
        var window = _window!;
        var exitCode = 0;
        var frame = 0;
        try
        {
            while (!window.closeRequested && !_signalledToClose)
            {
                frame++;
                _profile.BeginFrame();
                window.HandleFullscreenKey();
                if (window.FocusChange() is { } focused)
                {
                    if (!focused)
                        _input.ReleaseAll(_engine.input);
                    _engine.SetFocus(focused);
                }
                var fit = window.fit;
                _engine.application.screenWidth = (int)MathF.Round(fit.viewport.width);
                _engine.application.screenHeight = (int)MathF.Round(fit.viewport.height);
                _input.Poll(_engine.input, fit);
                _clicks.BeforeFrame(frame, _engine.input);
                _audio?.Update();

                if (frame == 1)
                    HandBackStartupGarbage();
                Raylib.BeginDrawing();
                _engine.Tick(_options.fixedFrames ? EngineLoop.DefaultFrameSeconds : Raylib.GetFrameTime());
                var last = frame == _options.frames;
                if (_options.ScreenshotPathAt(frame) is { } path)
                    exitCode = Math.Max(exitCode, SaveScreenshot(path));
                _profile.EndWork();
                Raylib.EndDrawing();
                _profile.EndFrame();
                ApplyFrameRate();
                if (last || (_closeAfterSeconds is { } limit && !_options.fixedFrames && _engine.time.unscaledTimeAsDouble >= limit))
                    break;
            }
        }
        finally
        {
            Quit();
        }
        if (_options.profile)
            Console.WriteLine(_profile.Report(_audio?.openingTime));
        return exitCode;
    }

    /// <summary>
    /// Reading the content and building the scene leave megabytes of parse garbage that a large
    /// first-generation budget would keep for the whole session. It is handed back before the
    /// first frame, whose shaders, pictures and glyph pages would otherwise come on top of it:
    /// the first frame's peak is 7 MB lower for it, and the frame shows no later.
    /// </summary>
    private static void HandBackStartupGarbage() =>
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    private int SaveScreenshot(string path)
    {
        if (GameWindow.SaveScreenshot(path))
        {
            Log($"Screenshot saved to {path}");
            return 0;
        }
        _engine.log.Write(LogLevel.Error, $"The screenshot could not be written to {path}.");
        return FailedExitCode;
    }

    /// <summary>A message screen means the game did not start; the run fails, however long it shows.</summary>
    private void ShowMessage(string title, IEnumerable<string> lines)
    {
        _failed = true;
        MessageScreen.Show(_engine, title, lines);
    }

    private void NoteError(LogLine line) => _failed |= line.level == LogLevel.Error;

    /// <summary>Where the file log names its own failure: the console, which has every line anyway.</summary>
    private void OnConsoleOnly(LogLine line)
    {
        LogWriter.ConsoleSink(line);
        NoteError(line);
    }

    /// <summary>The frame rate the game asked for (unlimited when a fixed frame count is run for tests).</summary>
    private void ApplyFrameRate()
    {
        var wanted = _options.fixedFrames ? 0 : Math.Max(0, _engine.application.targetFrameRate);
        if (wanted == _appliedFrameRate)
            return;
        _appliedFrameRate = wanted;
        Raylib.SetTargetFPS(wanted);
    }

    /// <summary>Components hear the app closing and the save is flushed, once.</summary>
    private void Quit()
    {
        if (_store == null)
            return;
        try
        {
            _engine.Quit();
        }
        catch (Exception exception)
        {
            _engine.log.Write(LogLevel.Error, $"Saving on exit failed: {exception}");
        }
        _store.Dispose();
        _store = null;
        // the quit save point has already logged why it failed; the last line must not claim a save
        if (_engine.saveFailure == null)
            Log("Saved and closed.");
        else
            Log("Closed without saving the last progress.");
    }

    private void CloseOnSignal(PosixSignalContext context)
    {
        // close through the frame loop, so the save is flushed as on a normal close
        context.Cancel = true;
        _signalledToClose = true;
    }

    private void Log(string text) => _engine.log.Write(LogLevel.Info, text);

    private static string Version()
    {
        var assembly = typeof(DesktopHost).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        var plus = version.IndexOf('+');
        return plus >= 0 ? version[..plus] : version;
    }

    public void Dispose()
    {
        Quit();
        _renderer?.Dispose();
        _audio?.Dispose();
        _window?.Dispose();
        _saveLock?.Dispose();
        _fileLog?.Dispose();
    }
}
