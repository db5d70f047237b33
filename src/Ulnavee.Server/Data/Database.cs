using System.Data.Common;

namespace Ulnavee.Server.Data;

/// <summary>
/// The server's store: its SQLite file, or a PostgreSQL database that several processes share. Statements are interpolated
/// strings whose holes become parameters, so a value can never be taken for SQL; features write SQL that both stores
/// understand, and what differs between them (column types, locking, retries) stays in the two classes below this one.
/// Every request runs inside one <see cref="Transact{T}"/> of its own.
/// </summary>
public abstract class Database : IDisposable
{
    /// <summary>In migration scripts: an identity column that is the table's primary key.</summary>
    public const string IdentityToken = "{identity}";

    /// <summary>In migration scripts: the type of a column of bytes.</summary>
    public const string BytesToken = "{bytes}";

    // Racing transactions that the store stopped are run again; past this many tries the request fails.
    private const int Attempts = 8;

    private readonly AsyncLocal<Unit?> _current = new();

    /// <summary>"SQLite" or "PostgreSQL", for messages.</summary>
    public abstract string Kind { get; }

    /// <summary>A PostgreSQL connection string opens that database; without one the data folder's SQLite file is used.</summary>
    public static Database Open(string? connection, string folder, bool flushToDisk) => string.IsNullOrWhiteSpace(connection)
        ? new SqliteDatabase(folder, flushToDisk)
        : new PostgresDatabase(connection);

    /// <summary>
    /// Brings a part of the schema up to date: step N runs once, in order, on every database that has not run it yet. All
    /// of it happens under a lock, so that processes that start together agree. A step is never changed once shipped; the
    /// first step of a part that predates numbering must say <c>IF NOT EXISTS</c>, since old SQLite files already hold it.
    /// Scripts take <see cref="IdentityToken"/> and <see cref="BytesToken"/> for the types that the stores name differently.
    /// A part already up to date writes nothing. The steps commit without waiting for the disk: a power cut can take a step
    /// only with its version, which the next start then runs again, and the first transaction that waits for the disk
    /// takes every step before it there as well.
    /// </summary>
    public void Migrate(string part, params string[] steps) => Run(migrating: true, waitsForDisk: false, () =>
    {
        RunScript("CREATE TABLE IF NOT EXISTS schema_versions (part TEXT PRIMARY KEY, version BIGINT NOT NULL)");
        var done = QueryNumber($"SELECT version FROM schema_versions WHERE part = {part}") ?? 0;
        if (done > steps.Length)
        {
            throw new InvalidDataException(
                $"The database is newer than this server: its {part} is at version {done}, this server knows {steps.Length}.");
        }

        if (done == steps.Length)
        {
            return 0;
        }

        foreach (var step in steps[(int)done..])
        {
            RunScript(step.Replace(IdentityToken, IdentityType).Replace(BytesToken, BytesType));
        }

        Execute($"""
            INSERT INTO schema_versions (part, version) VALUES ({part}, {steps.Length})
            ON CONFLICT (part) DO UPDATE SET version = excluded.version
            """);
        return 0;
    });

    /// <summary>
    /// Runs <paramref name="work"/> in a transaction of its own and commits it, or undoes it when it throws. When the store
    /// stops it for racing another (a serialization failure, a deadlock), or the connection failed before the commit was
    /// sent, it runs again from the start, a bounded number of times: so <paramref name="work"/> must do nothing but SQL.
    /// </summary>
    public T Transact<T>(Func<T> work) => Run(migrating: false, waitsForDisk: true, work);

    /// <summary>
    /// As <see cref="Transact{T}"/>, but the commit does not wait for the disk: what it wrote survives the process being
    /// killed, though a power cut or a crash of the machine may take the last of such transactions (and nothing else)
    /// with it. For what matters only for a moment, such as the steps of a duel being played.
    /// </summary>
    public T TransactBriefly<T>(Func<T> work) => Run(migrating: false, waitsForDisk: false, work);

    /// <summary>Returns the number of rows changed.</summary>
    public int Execute(FormattableString sql) => Prepare(sql).ExecuteNonQuery();

    /// <summary>The first column of the first row; null when there is no row.</summary>
    public long? QueryNumber(FormattableString sql) => Prepare(sql).ExecuteScalar() switch
    {
        null or DBNull => null,
        var value => Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture),
    };

    public List<T> Query<T>(FormattableString sql, Func<DbDataReader, T> readRow)
    {
        using var reader = Prepare(sql).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(readRow(reader));
        }

        return rows;
    }

    /// <summary>Whether a failure means that the store cannot be reached or written now, rather than a fault of the code.</summary>
    public abstract bool IsUnavailable(Exception error);

    public abstract void Dispose();

    protected abstract string IdentityType { get; }

    protected abstract string BytesType { get; }

    /// <summary>
    /// Opens a transaction; a migration's also takes the lock that migrations share. One that need not wait for the disk
    /// commits without doing so, where the store was set to wait.
    /// </summary>
    protected abstract Unit Begin(bool migrating, bool waitsForDisk);

    /// <summary>Whether the store stopped the transaction for racing another, so that running it again may succeed.</summary>
    protected abstract bool IsConflict(Exception error);

    private void RunScript(string script)
    {
        using var command = Current.CreateCommand(script);
        command.ExecuteNonQuery();
    }

    private Unit Current => _current.Value ?? throw new InvalidOperationException("SQL runs only inside Transact.");

    private DbCommand Prepare(FormattableString sql)
    {
        var command = Current.Prepare(sql.Format, sql.ArgumentCount);
        for (var index = 0; index < sql.ArgumentCount; index++)
        {
            command.Parameters[index].Value = sql.GetArgument(index) ?? DBNull.Value;
        }

        return command;
    }

    private T Run<T>(bool migrating, bool waitsForDisk, Func<T> work)
    {
        if (_current.Value is not null)
        {
            throw new InvalidOperationException("Transactions do not nest.");
        }

        for (var attempt = 1; ; attempt++)
        {
            var committing = false;
            try
            {
                using var unit = Begin(migrating, waitsForDisk);
                _current.Value = unit;
                try
                {
                    var result = work();
                    committing = true;
                    unit.Commit();
                    return result;
                }
                catch (Refusal refusal) when (refusal.KeepsChanges)
                {
                    committing = true;
                    unit.Commit();
                    throw;
                }
                catch
                {
                    unit.RollBack();
                    throw;
                }
            }
            catch (Exception error) when (attempt < Attempts
                && (IsConflict(error) || (!committing && error is not Refusal && IsUnavailable(error))))
            {
                // Racers that were stopped together should not meet again at once.
                Thread.Sleep(Random.Shared.Next(attempt * 2));
            }
            finally
            {
                _current.Value = null;
            }
        }
    }

    /// <summary>One transaction on one connection.</summary>
    protected abstract class Unit : IDisposable
    {
        public abstract DbCommand CreateCommand(string text);

        /// <summary>A command for a statement whose holes are numbered as in <see cref="string.Format(string, object[])"/>.</summary>
        public abstract DbCommand Prepare(string format, int holes);

        public abstract void Commit();

        /// <summary>Undoes what the transaction did, if the store has not already done so; never throws.</summary>
        public abstract void RollBack();

        public abstract void Dispose();
    }
}
