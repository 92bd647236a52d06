namespace Varnholt.Engine.Storage;

/// <summary>
/// The save exists (or should be made) but cannot be used for a reason other than damage: the
/// file or its folder is read-only, another program holds a lock on it, access is refused, or
/// the device fails. Nothing has been changed: the file stays where and as it is. The host
/// shows it as the "data folder cannot be used" screen rather than starting a fresh save.
/// </summary>
public sealed class SaveUnavailableException : Exception
{
    public SaveUnavailableException(string path, string reason, Exception? inner = null)
        : base($"The save {path} cannot be used: {reason}", inner)
    {
        this.path = path;
        this.reason = reason;
    }

    /// <summary>The save file's full path.</summary>
    public string path { get; }

    /// <summary>Why it cannot be used, in the words of the system that refused it.</summary>
    public string reason { get; }
}
