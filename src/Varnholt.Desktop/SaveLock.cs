namespace Varnholt.Desktop;

/// <summary>
/// Proof that this copy of the game is the only one using a data folder: an exclusively opened
/// "save.lock" there, held until the process ends (the system lets go of it even after a crash,
/// so a stale file never locks the player out).
/// </summary>
public sealed class SaveLock : IDisposable
{
    public const string FileName = "save.lock";

    private readonly FileStream _stream;

    private SaveLock(FileStream stream) => _stream = stream;

    /// <summary>The lock, or null when another running copy holds it.</summary>
    public static SaveLock? TryAcquire(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        try
        {
            var stream = new FileStream(Path.Combine(dataDir, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new SaveLock(stream);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
