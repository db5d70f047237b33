using System.Threading.RateLimiting;

namespace Ulnavee.Server.Wire;

/// <summary>
/// A bucket of tokens that refills on the server's own clock: so many tokens, one more each period, none queued. The
/// framework's buckets refill on a timer of the machine, which a game on a virtual clock outruns: there a player who sent
/// a request every few seconds of play was refused on a fast machine, and not on a slow one.
/// </summary>
internal sealed class ClockedTokenBucket(TimeProvider clock, int tokenLimit, TimeSpan period) : RateLimiter
{
    private readonly Lock _gate = new();
    private double _tokens = tokenLimit;
    private DateTimeOffset _counted = clock.GetUtcNow();
    private DateTimeOffset? _fullSince = clock.GetUtcNow();
    private long _granted;
    private long _refused;

    public override TimeSpan? IdleDuration
    {
        get
        {
            lock (_gate)
            {
                Refill();
                return _fullSince is { } since ? clock.GetUtcNow() - since : null;
            }
        }
    }

    public override RateLimiterStatistics? GetStatistics()
    {
        lock (_gate)
        {
            Refill();
            return new RateLimiterStatistics
            {
                CurrentAvailablePermits = (long)_tokens,
                TotalSuccessfulLeases = _granted,
                TotalFailedLeases = _refused,
            };
        }
    }

    protected override RateLimitLease AttemptAcquireCore(int permitCount)
    {
        lock (_gate)
        {
            Refill();
            if (permitCount <= _tokens)
            {
                _tokens -= permitCount;
                _fullSince = _tokens >= tokenLimit ? _fullSince : null;
                _granted++;
                return Lease.Granted;
            }

            _refused++;
            return new Lease(period * (permitCount - _tokens));
        }
    }

    protected override ValueTask<RateLimitLease> AcquireAsyncCore(int permitCount, CancellationToken cancellationToken) =>
        ValueTask.FromResult(AttemptAcquireCore(permitCount));

    private void Refill()
    {
        var now = clock.GetUtcNow();
        if (now > _counted && _tokens < tokenLimit)
        {
            _tokens = Math.Min(tokenLimit, _tokens + ((now - _counted) / period));
            _fullSince = _tokens >= tokenLimit ? now : null;
        }

        _counted = now > _counted ? now : _counted;
    }

    private sealed class Lease(TimeSpan? retryAfter) : RateLimitLease
    {
        public static readonly Lease Granted = new(null);

        public override bool IsAcquired => retryAfter == null;

        public override IEnumerable<string> MetadataNames => retryAfter == null ? [] : [MetadataName.RetryAfter.Name];

        public override bool TryGetMetadata(string metadataName, out object? metadata)
        {
            metadata = metadataName == MetadataName.RetryAfter.Name ? retryAfter : null;
            return metadata != null;
        }
    }
}
