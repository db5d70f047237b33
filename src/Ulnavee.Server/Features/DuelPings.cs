namespace Ulnavee.Server.Features;

/// <summary>
/// Bounds the pings that one duel socket answers: a few at once, then one for each period. The game pings once as it
/// connects, to time the line; a socket that pings without end gets no more answers than that, and costs no more.
/// </summary>
public sealed class DuelPings(int atOnce, long periodMilliseconds)
{
    private double _credit = atOnce;
    private long _since = long.MinValue;

    /// <summary>Whether a ping that came at this time is answered.</summary>
    public bool Take(long now)
    {
        if (_since != long.MinValue)
        {
            _credit = Math.Min(atOnce, _credit + (double)(now - _since) / periodMilliseconds);
        }

        _since = now;
        if (_credit < 1)
        {
            return false;
        }

        _credit--;
        return true;
    }
}
