using Microsoft.Data.Sqlite;
using Npgsql;

namespace Ulnavee.Server.Tests.Stores;

/// <summary>
/// The store that a test's server runs on: the data folder's SQLite file, or a schema of its own on the PostgreSQL server
/// that <see cref="ServerVariable"/> names, dropped at the end.
/// </summary>
public sealed class TestStore : IDisposable
{
    /// <summary>A connection string to a PostgreSQL server where tests may create schemas; .ci/tests sets it.</summary>
    public const string ServerVariable = "ULNAVEE_TEST_POSTGRES";

    /// <summary>Set where a missing PostgreSQL must fail the tests rather than skip them, as in CI.</summary>
    public const string RequiredVariable = "ULNAVEE_REQUIRE_POSTGRES";

    private readonly string? _schema;

    private TestStore(string? schema, string? connection)
    {
        _schema = schema;
        Connection = connection;
    }

    public static string? Server => Environment.GetEnvironmentVariable(ServerVariable) is { Length: > 0 } server ? server : null;

    /// <summary>Why tests on PostgreSQL cannot run here; null when they can, or must.</summary>
    public static string? SkipReason => Server is null && Environment.GetEnvironmentVariable(RequiredVariable) is not "1"
        ? $"PostgreSQL is not on this machine: {ServerVariable} names no server (.ci/tests starts one)"
        : null;

    /// <summary>The server's --database; null on SQLite.</summary>
    public string? Connection { get; }

    public bool IsPostgres => _schema is not null;

    public static TestStore Sqlite() => new(null, null);

    public static TestStore Postgres()
    {
        var server = Server ?? throw new InvalidOperationException($"These tests need PostgreSQL, and {ServerVariable} is not set.");
        var schema = "test_" + Guid.NewGuid().ToString("N");
        Run(server, $"CREATE SCHEMA {schema}");
        var connection = new NpgsqlConnectionStringBuilder(server) { SearchPath = schema, MaxPoolSize = 20 };
        return new TestStore(schema, connection.ToString());
    }

    /// <summary>Runs a statement on the store behind the server's back, to lay down rows that the server would not write.</summary>
    public void Execute(string dataFolder, string sql)
    {
        if (_schema is not null)
        {
            Run(Connection!, sql);
            return;
        }

        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(dataFolder, "server.db"), Pooling = false }.ToString());
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    /// <summary>Every value in the store as text, to look for what must not be stored.</summary>
    public string DumpText(string dataFolder)
    {
        if (_schema is null)
        {
            return string.Concat(Directory.GetFiles(dataFolder).Select(ReadShared));
        }

        using var connection = new NpgsqlConnection(Connection);
        connection.Open();
        var tables = Query(connection, $"SELECT table_name FROM information_schema.tables WHERE table_schema = '{_schema}'");
        return string.Join("\n", tables.SelectMany(table => Query(connection, $"SELECT row.*::text FROM {table} row")));
    }

    /// <summary>The number that a query of the store answers, read beside the running server.</summary>
    public long Number(string dataFolder, string sql)
    {
        using System.Data.Common.DbConnection connection = _schema is null
            ? new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(dataFolder, "server.db")};Mode=ReadOnly;Pooling=False")
            : new NpgsqlConnection(Connection);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar());
    }

    public void Dispose()
    {
        if (_schema is not null)
        {
            Run(Server!, $"DROP SCHEMA {_schema} CASCADE");
        }
    }

    private static void Run(string server, string sql)
    {
        using var connection = new NpgsqlConnection(server);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    private static List<string> Query(NpgsqlConnection connection, string sql)
    {
        using var command = new NpgsqlCommand(sql, connection);
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add(reader.GetString(0));
        }

        return rows;
    }

    private static string ReadShared(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(file, Encoding.Latin1).ReadToEnd();
    }
}
