using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;

namespace Ulnavee.Server.Wire;

/// <summary>
/// The bounds of settings.json, on ASP.NET Core's rate limiters: new accounts, requests without credentials and log uploads
/// for each address, and requests for each account, and for each person of the social network. Every address the server
/// answers is bounded by one of them. Each process counts for itself, so behind a load balancer that spreads one address
/// over N processes that address gets up to N times its bounds. Time is the server's clock.
/// </summary>
public sealed class Limits : IDisposable
{
    private const string LogUploads = "/v2/send/log/";
    // The paths that check the credentials they are sent, and count them: per account or person, or as anonymous when
    // they lead nowhere. Elsewhere credentials are not read, so every request there counts for its address.
    private static readonly string[] CheckingCredentials = ["/v2", "/referrals", "/social"];

    private readonly PartitionedRateLimiter<string> _newAccounts;
    private readonly PartitionedRateLimiter<string> _anonymous;
    private readonly PartitionedRateLimiter<string> _logUploads;
    private readonly PartitionedRateLimiter<long> _accounts;
    private readonly PartitionedRateLimiter<long> _socialPeople;

    public Limits(ServerSettings settings, TimeProvider clock)
    {
        _newAccounts = ByKey<string>(settings.NewAccountsPerAddress, clock, address => address.Length > 0);
        _anonymous = ByKey<string>(settings.AnonymousRequestsPerAddress, clock, address => address.Length > 0);
        _logUploads = ByKey<string>(settings.LogUploadsPerAddress, clock, address => address.Length > 0);
        _accounts = ByKey<long>(settings.RequestsPerAccount, clock, _ => true);
        _socialPeople = ByKey<long>(settings.RequestsPerAccount, clock, _ => true);
    }

    /// <summary>
    /// The bounds that hold before a request is read: log uploads, and other requests without credentials. Credentials that
    /// turn out to lead nowhere are counted by <see cref="TakeAnonymous"/> instead.
    /// </summary>
    public PartitionedRateLimiter<HttpContext> BeforeEndpoints() => PartitionedRateLimiter.CreateChained(
        _logUploads.WithTranslatedKey<HttpContext>(http => IsLogUpload(http) ? AddressOf(http) : "", leaveOpen: true),
        _anonymous.WithTranslatedKey<HttpContext>(
            http => IsAnonymous(http) && !IsLogUpload(http) ? AddressOf(http) : "", leaveOpen: true));

    /// <summary>The player's address: the connection's, or the one that a trusted proxy forwarded. Empty when unknown.</summary>
    public static string AddressOf(HttpContext http) => http.Connection.RemoteIpAddress switch
    {
        null => "",
        { IsIPv4MappedToIPv6: true } mapped => mapped.MapToIPv4().ToString(),
        var address => address.ToString(),
    };

    /// <summary>The refusal for a lease that was not granted, saying when to try again.</summary>
    public static Refusal Refused(RateLimitLease lease) => new(Refusal.TooManyRequests, "Too many requests: try again later.")
    {
        RetryAfter = lease.TryGetMetadata(MetadataName.RetryAfter, out var after) ? after : null,
    };

    /// <summary>Writes the seconds to wait, rounded up, as HTTP wants them.</summary>
    public static string RetryAfterHeader(TimeSpan wait) =>
        Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);

    public void TakeNewAccount(string address) => Take(_newAccounts, address);

    public void TakeAnonymous(string address) => Take(_anonymous, address);

    public void TakeRequest(long account) => Take(_accounts, account);

    /// <summary>A request of a person signed in to the social network, bounded as an account's are.</summary>
    public void TakeSocialRequest(long person) => Take(_socialPeople, person);

    public void Dispose()
    {
        _newAccounts.Dispose();
        _anonymous.Dispose();
        _logUploads.Dispose();
        _accounts.Dispose();
        _socialPeople.Dispose();
    }

    private static bool IsLogUpload(HttpContext http) => http.Request.Path.StartsWithSegments(LogUploads.TrimEnd('/'));

    private static bool IsAnonymous(HttpContext http) =>
        !http.Request.Headers.ContainsKey("Authorization") || !Array.Exists(CheckingCredentials, prefix => http.Request.Path.StartsWithSegments(prefix));

    private static void Take<T>(PartitionedRateLimiter<T> limiter, T key)
    {
        using var lease = limiter.AttemptAcquire(key);
        if (!lease.IsAcquired)
        {
            throw Refused(lease);
        }
    }

    private static PartitionedRateLimiter<T> ByKey<T>(Limit limit, TimeProvider clock, Func<T, bool> isCounted)
        where T : notnull => PartitionedRateLimiter.Create<T, T>(key => limit.IsBounded && isCounted(key)
        ? RateLimitPartition.Get(key, _ => new ClockedTokenBucket(clock, limit.Count, TimeSpan.FromSeconds(limit.Seconds / limit.Count)))
        : RateLimitPartition.GetNoLimiter(key));
}
