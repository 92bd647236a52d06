namespace Varnholt.Desktop;

/// <summary>
/// Proof that this copy of the game is the only one using a data folder: an exclusively opened
/// "save.lock" there, held until the process ends (the system lets go of it even after a crash,
/// so a stale file never locks the player out).
/// </summary>
public sealed class SaveLock : IDisposable
{
    public const string FileName = "save.lock";

    // what the system reports when another process holds the file open exclusively: a sharing
    // or lock violation on Windows, the errno of a refused flock (EWOULDBLOCK) elsewhere
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);
    private const int WouldBlockOnLinux = 11;
    private const int WouldBlockOnBsd = 35;

    private readonly FileStream _stream;

    private SaveLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// The lock; or null, with no problem when another running copy holds it, and with what went
    /// wrong when the folder cannot hold a lock at all (no permission, a folder or no room where
    /// the file goes).
    /// </summary>
    public static SaveLock? TryAcquire(string dataDir, out string? problem)
    {
        problem = null;
        try
        {
            Directory.CreateDirectory(dataDir);
            var stream = new FileStream(Path.Combine(dataDir, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new SaveLock(stream);
        }
        catch (IOException exception) when (HeldByAnother(exception))
        {
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = exception.Message;
            return null;
        }
    }

    private static bool HeldByAnother(IOException exception) =>
        OperatingSystem.IsWindows() ? exception.HResult is SharingViolation or LockViolation
        : exception.HResult == (OperatingSystem.IsLinux() ? WouldBlockOnLinux : WouldBlockOnBsd);

    public void Dispose() => _stream.Dispose();
}
