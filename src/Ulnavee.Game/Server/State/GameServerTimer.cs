using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.Server.State;

/// <summary>How far the server time can be trusted.</summary>
public enum GameServerTimerStatus
{
    NotConnected = 0,
    Reliable = 1,
    NotReliable = 2,
}

/// <summary>A reading of the server clock, in unix seconds.</summary>
public readonly record struct GameServerTimerResult(GameServerTimerStatus status, int value);

/// <summary>
/// The server's clock. Between timestamps it runs on the device's, but never far from the last one, so that changing the
/// device's date wins nothing.
/// </summary>
public sealed class GameServerTimer
{
    private int _serverTS;
    private int _diff;

    /// <param name="ts">Unix milliseconds.</param>
    public void UpdateServerTS(long ts)
    {
        _serverTS = (int)(ts / TimeSpan.MillisecondsPerSecond);
        _diff = _serverTS - DateTimeUtils.GetCurrentTime();
    }

    public GameServerTimerResult GetCurrentServerTS()
    {
        var deviceTime = DateTimeUtils.GetCurrentTime();
        if (_serverTS == 0)
        {
            return new(GameServerTimerStatus.NotConnected, deviceTime);
        }

        const int span = ConstantsNetwork.MAX_SERVER_TIME_SPAN;
        var elapsed = deviceTime + _diff - _serverTS;
        var trusted = Math.Clamp(elapsed, -span, span);
        return new(trusted == elapsed ? GameServerTimerStatus.Reliable : GameServerTimerStatus.NotReliable, _serverTS + trusted);
    }
}
