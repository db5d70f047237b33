using Microsoft.Data.Sqlite;

namespace Ulnavee.Server.Data;

/// <summary>
/// The server's SQLite file. Statements are interpolated strings whose holes become parameters, so a value can never be
/// taken for SQL. Every request runs inside one <see cref="Transact{T}"/>, one at a time.
/// </summary>
public sealed class Database : IDisposable
{
    private readonly Lock _gate = new();
    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, SqliteCommand> _prepared = [];

    public Database(string folder, bool flushToDisk)
    {
        var source = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "server.db"), Pooling = false };
        _connection = new SqliteConnection(source.ToString());
        _connection.Open();
        Define(flushToDisk ? "PRAGMA synchronous = FULL" : "PRAGMA synchronous = OFF");
        Define("PRAGMA journal_mode = WAL; PRAGMA foreign_keys = ON");
    }

    /// <summary>Runs a fixed script, such as a feature's <c>CREATE TABLE IF NOT EXISTS</c> statements.</summary>
    public void Define(string script)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = script;
        command.ExecuteNonQuery();
    }

    /// <summary>Runs <paramref name="work"/> alone and commits it, or undoes it when it throws.</summary>
    public T Transact<T>(Func<T> work)
    {
        lock (_gate)
        {
            Execute($"BEGIN");
            try
            {
                var result = work();
                Execute($"COMMIT");
                return result;
            }
            catch
            {
                // After some failures, a full disk among them, SQLite has rolled back by itself.
                if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0)
                {
                    Execute($"ROLLBACK");
                }

                throw;
            }
        }
    }

    /// <summary>Returns the number of rows changed.</summary>
    public int Execute(FormattableString sql) => Prepare(sql).ExecuteNonQuery();

    /// <summary>The first column of the first row; null when there is no row.</summary>
    public long? QueryNumber(FormattableString sql) => Prepare(sql).ExecuteScalar() as long?;

    public List<T> Query<T>(FormattableString sql, Func<SqliteDataReader, T> readRow)
    {
        using var reader = Prepare(sql).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(readRow(reader));
        }

        return rows;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _connection.Dispose();
        }
    }

    private SqliteCommand Prepare(FormattableString sql)
    {
        if (!_prepared.TryGetValue(sql.Format, out var command))
        {
            var names = Enumerable.Range(0, sql.ArgumentCount).Select(index => $"$p{index}").ToArray();
            command = _connection.CreateCommand();
            command.CommandText = string.Format(sql.Format, names);
            command.Parameters.AddRange(names.Select(name => new SqliteParameter(name, null)));
            _prepared[sql.Format] = command;
        }

        for (var index = 0; index < sql.ArgumentCount; index++)
        {
            command.Parameters[index].Value = sql.GetArgument(index) ?? DBNull.Value;
        }

        return command;
    }
}
