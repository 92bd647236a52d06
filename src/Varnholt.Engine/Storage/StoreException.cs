namespace Varnholt.Engine.Storage;

/// <summary>
/// SQLite refused an operation on the save: the disk is full, the file is locked, read-only or
/// damaged, the device fails. The message is SQLite's own, as "SQLite Error 13: 'database or
/// disk is full'.", and is what the log and the player's notice show.
/// </summary>
public sealed class StoreException : IOException
{
    public StoreException(int resultCode, string sqliteMessage)
        : base($"SQLite Error {resultCode}: '{sqliteMessage}'.")
    {
        this.resultCode = resultCode;
    }

    /// <summary>SQLite's result code; its low byte is the primary code (11 corrupt, 13 full, 26 not a database).</summary>
    public int resultCode { get; }
}
