namespace Varnholt.Engine.Core;

/// <summary>The save points: the one way game code makes its stored writes durable.</summary>
public sealed partial class EngineLoop
{
    /// <summary>Start of the log line each committed save point writes, followed by its reason.</summary>
    public const string SavedLogPrefix = "Saved: ";

    /// <summary>Why the last save point could not commit; null once one has.</summary>
    public string? saveFailure { get; private set; }

    /// <summary>Raised when <see cref="saveFailure"/> changes: a save point failed, or one succeeded after a failure.</summary>
    public event Action<string?>? saveFailureChanged;

    /// <summary>
    /// Commits every pending store write now. Game rules call it right after they store something
    /// the player would miss (a scene change, the start, a room and the end of a battle, the
    /// start-up's version check and gift; rewards, purchases, merges, quest hand-ins and settings
    /// call it the same way), so a kill loses at most what happened since the last save point; the
    /// shutdown is the last one. A commit the device refuses (a full disk, a read-only or locked
    /// file) keeps the writes pending in memory, logs an error, sets <see cref="saveFailure"/> for
    /// the player's notice, and is tried again by the next save point. The reason names the
    /// moment in the log line "Saved: &lt;reason&gt;". True when the writes are committed.
    /// </summary>
    public bool SavePoint(string reason)
    {
        try
        {
            RequireStore().Save();
        }
        catch (IOException exception)
        {
            log.Error($"Progress could not be saved at \"{reason}\" ({exception.Message}); it is kept in memory and saved again at the next save point.");
            SetSaveFailure(exception.Message);
            return false;
        }
        log.Info(SavedLogPrefix + reason);
        SetSaveFailure(null);
        return true;
    }

    private void SetSaveFailure(string? failure)
    {
        if (failure == saveFailure)
            return;
        saveFailure = failure;
        saveFailureChanged?.Invoke(failure);
    }
}
