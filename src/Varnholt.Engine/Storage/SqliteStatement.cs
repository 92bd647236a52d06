using SQLitePCL;

namespace Varnholt.Engine.Storage;

/// <summary>
/// One prepared SQL statement of a connection, run through SQLite's own API: bound by position
/// (?1, ?2), stepped, and reset for the next use, so a failed step never leaves it half run.
/// </summary>
internal sealed class SqliteStatement : IDisposable
{
    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _statement;

    public SqliteStatement(sqlite3 db, string sql)
    {
        _db = db;
        Check(db, raw.sqlite3_prepare_v2(db, sql, out _statement));
    }

    public SqliteStatement Bind(int index, string text)
    {
        Check(_db, raw.sqlite3_bind_text(_statement, index, text));
        return this;
    }

    public SqliteStatement Bind(int index, object value) => value switch
    {
        long number => Checked(raw.sqlite3_bind_int64(_statement, index, number)),
        string text => Bind(index, text),
        _ => throw new ArgumentException($"A stored value is a whole number or a text, not {value.GetType().Name}.", nameof(value)),
    };

    /// <summary>Runs the statement to its end.</summary>
    public void Run()
    {
        try
        {
            int result;
            while ((result = raw.sqlite3_step(_statement)) == raw.SQLITE_ROW)
            {
            }
            if (result != raw.SQLITE_DONE)
                throw Failure(_db, result);
        }
        finally
        {
            Reset();
        }
    }

    /// <summary>The first column of the first row: a long, a double, a string, a byte array, or null for no row or NULL.</summary>
    public object? Scalar()
    {
        try
        {
            var result = raw.sqlite3_step(_statement);
            if (result == raw.SQLITE_DONE)
                return null;
            if (result != raw.SQLITE_ROW)
                throw Failure(_db, result);
            return Column(0);
        }
        finally
        {
            Reset();
        }
    }

    /// <summary>The first column of every row, as texts.</summary>
    public void ReadTexts(ICollection<string> into)
    {
        try
        {
            int result;
            while ((result = raw.sqlite3_step(_statement)) == raw.SQLITE_ROW)
                into.Add(raw.sqlite3_column_text(_statement, 0).utf8_to_string());
            if (result != raw.SQLITE_DONE)
                throw Failure(_db, result);
        }
        finally
        {
            Reset();
        }
    }

    private object? Column(int index) => raw.sqlite3_column_type(_statement, index) switch
    {
        raw.SQLITE_INTEGER => raw.sqlite3_column_int64(_statement, index),
        raw.SQLITE_FLOAT => raw.sqlite3_column_double(_statement, index),
        raw.SQLITE_TEXT => raw.sqlite3_column_text(_statement, index).utf8_to_string(),
        raw.SQLITE_BLOB => raw.sqlite3_column_blob(_statement, index).ToArray(),
        _ => null,
    };

    private SqliteStatement Checked(int result)
    {
        Check(_db, result);
        return this;
    }

    private void Reset()
    {
        raw.sqlite3_reset(_statement);
        raw.sqlite3_clear_bindings(_statement);
    }

    public static void Check(sqlite3 db, int result)
    {
        if (result != raw.SQLITE_OK)
            throw Failure(db, result);
    }

    public static StoreException Failure(sqlite3 db, int result) => new(result, raw.sqlite3_errmsg(db).utf8_to_string());

    public void Dispose() => _statement.Dispose();
}
