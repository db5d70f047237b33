/*
 * Opens a database in a temporary folder and reads SQLite's synchronous setting from inside
 * transactions, to see how long each kind waits for the disk. The database is then closed and
 * opened again to check that the row is still there and that a store opened without flushing stays
 * so.
 */
using Ulnavee.Server.Data;

namespace Ulnavee.Server.Tests;

/// <summary>A transaction that need not wait for the disk, on a store that otherwise waits for it.</summary>
public sealed class BriefTransactionTests : IDisposable
{
    private const long Off = 0, Normal = 1, Full = 2;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ulnavee-brief-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void OnlyTheBriefTransactionLeavesTheDiskToCatchUpAndWhatItWroteIsKept()
    {
        using (var database = Database.Open(null, _folder.FullName, flushToDisk: true))
        {
            database.Transact(() => database.Execute($"CREATE TABLE notes (text TEXT)"));
            Assert.Equal(Normal, database.TransactBriefly(() =>
            {
                database.Execute($"INSERT INTO notes (text) VALUES ({"a step"})");
                return Synchronous(database);
            }));
            Assert.Equal(Full, database.Transact(() => Synchronous(database)));
            Assert.Throws<InvalidOperationException>(() => database.TransactBriefly<int>(() => throw new InvalidOperationException()));
            // Asked again after a brief transaction that threw, because the lowered level must be
            // put back on failure too.
            Assert.Equal(Full, database.Transact(() => Synchronous(database)));
        }

        using var reopened = Database.Open(null, _folder.FullName, flushToDisk: false);
        Assert.Equal(1, reopened.Transact(() => reopened.QueryNumber($"SELECT COUNT(*) FROM notes WHERE text = {"a step"}")));
        // A brief transaction lowers Full to Normal, but must not raise Off to it.
        Assert.Equal(Off, reopened.TransactBriefly(() => Synchronous(reopened)));
    }

    private static long? Synchronous(Database database) => database.QueryNumber($"PRAGMA synchronous");
}
