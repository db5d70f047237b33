using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Ulnavee.Server.Data;

/// <summary>The server's own file, for the game's process and a few friends. Transactions take turns, as SQLite's writers must.</summary>
internal sealed class SqliteDatabase : Database
{
    private readonly Lock _gate = new();
    private readonly SqliteConnection _connection;
    private readonly SqliteUnit _unit;
    private readonly bool _flushToDisk;

    public SqliteDatabase(string folder, bool flushToDisk)
    {
        var source = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "server.db"), Pooling = false };
        _connection = new SqliteConnection(source.ToString());
        _connection.Open();
        _unit = new SqliteUnit(_connection, _gate);
        _flushToDisk = flushToDisk;
        using var setup = _unit.CreateCommand(
            $"PRAGMA synchronous = {(flushToDisk ? "FULL" : "OFF")}; PRAGMA journal_mode = WAL; PRAGMA foreign_keys = ON");
        setup.ExecuteNonQuery();
    }

    public override string Kind => "SQLite";

    protected override string IdentityType => "INTEGER PRIMARY KEY AUTOINCREMENT";

    protected override string BytesType => "BLOB";

    public override bool IsUnavailable(Exception error) => error is SqliteException
    {
        SqliteErrorCode: SQLitePCL.raw.SQLITE_FULL or SQLitePCL.raw.SQLITE_IOERR or SQLitePCL.raw.SQLITE_CANTOPEN
            or SQLitePCL.raw.SQLITE_READONLY or SQLitePCL.raw.SQLITE_BUSY,
    };

    public override void Dispose()
    {
        lock (_gate)
        {
            _unit.DisposeCommands();
            _connection.Dispose();
        }
    }

    // One connection serves every transaction in turn, so the gate is SQLite's one writer at a time.
    protected override Unit Begin(bool migrating, bool waitsForDisk)
    {
        _gate.Enter();
        try
        {
            // In the journal's mode a commit that does not wait for the disk is still whole, and survives the process.
            _unit.Relax(!waitsForDisk && _flushToDisk);
            _unit.Run(migrating ? "BEGIN IMMEDIATE" : "BEGIN");
            return _unit;
        }
        catch
        {
            _unit.Dispose();
            throw;
        }
    }

    protected override bool IsConflict(Exception error) => false;

    /// <summary>Keeps its prepared statements from one transaction to the next, since the connection is always the same.</summary>
    private sealed class SqliteUnit(SqliteConnection connection, Lock gate) : Unit
    {
        private readonly Dictionary<string, SqliteCommand> _prepared = [];
        private bool _relaxed;

        public override DbCommand CreateCommand(string text)
        {
            var command = connection.CreateCommand();
            command.CommandText = text;
            return command;
        }

        public override DbCommand Prepare(string format, int holes)
        {
            if (!_prepared.TryGetValue(format, out var command))
            {
                var names = Enumerable.Range(0, holes).Select(index => $"$p{index}").ToArray();
                command = connection.CreateCommand();
                command.CommandText = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, names);
                command.Parameters.AddRange(names.Select(name => new SqliteParameter(name, null)));
                _prepared[format] = command;
            }

            return command;
        }

        public override void Commit() => Run("COMMIT");

        /// <summary>A statement without holes, such as those that open and close every transaction, prepared once.</summary>
        public void Run(string statement) => Prepare(statement, 0).ExecuteNonQuery();

        public override void RollBack()
        {
            // After some failures, a full disk among them, SQLite has rolled back by itself.
            if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0)
            {
                Run("ROLLBACK");
            }
        }

        /// <summary>Lets this transaction's commit leave the disk to catch up; the next transaction waits for it again.</summary>
        public void Relax(bool relaxed)
        {
            if (relaxed)
            {
                Run("PRAGMA synchronous = NORMAL");
                _relaxed = true;
            }
        }

        public override void Dispose()
        {
            try
            {
                if (_relaxed)
                {
                    _relaxed = false;
                    Run("PRAGMA synchronous = FULL");
                }
            }
            finally
            {
                gate.Exit();
            }
        }

        public void DisposeCommands()
        {
            foreach (var command in _prepared.Values)
            {
                command.Dispose();
            }
        }
    }
}
