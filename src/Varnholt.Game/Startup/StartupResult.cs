using Varnholt.Engine.Storage;

namespace Varnholt.Game.Startup;

/// <summary>
/// How a start-up ended: the game runs (no problem), or a problem stopped it before any scene was
/// built. The save the start-up opened is the host's to flush and close on quit.
/// </summary>
public sealed record StartupResult(StartupProblem? problem, SqliteKeyValueStore? openedSave)
{
    public bool started => problem == null;
}
