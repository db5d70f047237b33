using System.Security.Cryptography;
using System.Text;

namespace Ulnavee.Server.Data;

/// <summary>The players' accounts and the secrets that lead to them. Of every secret only a hash is kept.</summary>
public sealed class Accounts
{
    /// <summary>The game never renews a session, so sessions do not expire: an account's oldest make way for new ones.</summary>
    private const int SessionsPerAccount = 32;

    private const int SecretLength = 64;
    private const string TokenKind = "token";
    private const string SessionKind = "session";

    private readonly Database _database;

    public Accounts(Database database)
    {
        _database = database;
        database.Define("""
            CREATE TABLE IF NOT EXISTS accounts (id INTEGER PRIMARY KEY AUTOINCREMENT, created INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS credentials (
                kind TEXT NOT NULL,
                hash BLOB NOT NULL,
                account INTEGER NOT NULL REFERENCES accounts ON DELETE CASCADE,
                UNIQUE (kind, hash));
            CREATE INDEX IF NOT EXISTS credentials_by_account ON credentials (account, kind);
            """);
    }

    public long Create(long now) => _database.QueryNumber($"INSERT INTO accounts (created) VALUES ({now}) RETURNING id")!.Value;

    public long? FindByToken(string? token) => Find(TokenKind, token);

    public long? FindBySession(string? session) => Find(SessionKind, session);

    public long? FindByService(string service, string? secret) => Find(ServiceKind(service), secret);

    /// <summary>A hash cannot be handed back, so each device that joins an account gets a token of its own.</summary>
    public string IssueToken(long account) => Issue(TokenKind, account);

    public string OpenSession(long account)
    {
        var session = Issue(SessionKind, account);
        _database.Execute($"""
            DELETE FROM credentials WHERE rowid IN (
                SELECT rowid FROM credentials WHERE account = {account} AND kind = {SessionKind}
                ORDER BY rowid DESC LIMIT -1 OFFSET {SessionsPerAccount})
            """);
        return session;
    }

    /// <summary>Ties a service's sign-in to an account, taking it from any account that had it.</summary>
    public void LinkService(long account, string service, string secret) => Store(ServiceKind(service), secret, account);

    private static string ServiceKind(string service) => "service:" + service;

    private static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));

    private long? Find(string kind, string? secret) => string.IsNullOrEmpty(secret)
        ? null
        : _database.QueryNumber($"SELECT account FROM credentials WHERE kind = {kind} AND hash = {Hash(secret)}");

    private string Issue(string kind, long account)
    {
        var secret = RandomNumberGenerator.GetHexString(SecretLength, lowercase: true);
        Store(kind, secret, account);
        return secret;
    }

    private void Store(string kind, string secret, long account) =>
        _database.Execute($"INSERT OR REPLACE INTO credentials (kind, hash, account) VALUES ({kind}, {Hash(secret)}, {account})");
}
