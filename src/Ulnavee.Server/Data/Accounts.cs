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
        database.Migrate(
            "accounts",
            """
            CREATE TABLE IF NOT EXISTS accounts (id {identity}, created BIGINT NOT NULL);
            CREATE TABLE IF NOT EXISTS credentials (
                kind TEXT NOT NULL,
                hash {bytes} NOT NULL,
                account BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE,
                UNIQUE (kind, hash));
            CREATE INDEX IF NOT EXISTS credentials_by_account ON credentials (account, kind);
            """,
            // Sessions are numbered for each account, so that the oldest can be found in both stores and in any order of rows.
            """
            ALTER TABLE accounts ADD COLUMN sessions BIGINT NOT NULL DEFAULT 0;
            ALTER TABLE credentials ADD COLUMN serial BIGINT NOT NULL DEFAULT 0;
            """);
    }

    public long Create(long now) => _database.QueryNumber($"INSERT INTO accounts (created) VALUES ({now}) RETURNING id")!.Value;

    public long? FindByToken(string? token) => Find(TokenKind, token);

    public long? FindBySession(string? session) => Find(SessionKind, session);

    public long? FindByService(string service, string? secret) => Find(ServiceKind(service), secret);

    /// <summary>A hash cannot be handed back, so each device that joins an account gets a token of its own.</summary>
    public string IssueToken(long account) => Issue(TokenKind, account, serial: 0);

    /// <summary>Taking the account's next number locks its row, so that logins of one account take turns here.</summary>
    public string OpenSession(long account)
    {
        var serial = _database.QueryNumber($"UPDATE accounts SET sessions = sessions + 1 WHERE id = {account} RETURNING sessions")!.Value;
        var session = Issue(SessionKind, account, serial);
        _database.Execute($"""
            DELETE FROM credentials WHERE account = {account} AND kind = {SessionKind} AND serial <= {serial - SessionsPerAccount}
            """);
        return session;
    }

    /// <summary>Ties a service's sign-in to an account, taking it from any account that had it.</summary>
    public void LinkService(long account, string service, string secret) => Store(ServiceKind(service), secret, account, serial: 0);

    private static string ServiceKind(string service) => "service:" + service;

    private static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));

    private long? Find(string kind, string? secret) => string.IsNullOrEmpty(secret)
        ? null
        : _database.QueryNumber($"SELECT account FROM credentials WHERE kind = {kind} AND hash = {Hash(secret)}");

    private string Issue(string kind, long account, long serial)
    {
        var secret = RandomNumberGenerator.GetHexString(SecretLength, lowercase: true);
        Store(kind, secret, account, serial);
        return secret;
    }

    private void Store(string kind, string secret, long account, long serial) => _database.Execute($"""
        INSERT INTO credentials (kind, hash, account, serial) VALUES ({kind}, {Hash(secret)}, {account}, {serial})
        ON CONFLICT (kind, hash) DO UPDATE SET account = excluded.account, serial = excluded.serial
        """);
}
