using System.Globalization;

namespace Ulnavee.Server.Features;

/// <summary>
/// What the other side sent, relayed as it is stored, the server's probes, and the quit written for a rival who has left.
/// </summary>
public sealed partial class DuelConnection
{
    private async Task Pump(CancellationTokenSource done)
    {
        var nextPing = api.Now + settings.PingSeconds * 1000L;
        try
        {
            while (!done.IsCancellationRequested)
            {
                var watched = _battle;
                var change = watched != 0 ? store.NextChange(watched, _side) : store.NextPairing();
                await LookAround();
                if (api.Now >= nextPing)
                {
                    nextPing = api.Now + settings.PingSeconds * 1000L;
                    await Send(new JsonObject { ["eid"] = Ping, ["time"] = api.Now, ["uid"] = "" });
                }

                // A battle joined in this look is watched from the next: what its other side sends meanwhile wakes nobody.
                if (_battle == watched)
                {
                    await Task.WhenAny(change, Task.Delay(LookInterval(nextPing), done.Token));
                }
            }
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            api.Options.OnError(error);
            await done.CancelAsync();
        }
    }

    private async Task LookAround()
    {
        if (_searchingSince is { } since)
        {
            await LookForPairing(since);
        }

        if (_battle == 0)
        {
            return;
        }

        var (battle, other, after) = (_battle, 1 - _side, _lastSeen);
        var fetched = await store.LookInTurn(() => store.MessagesOf(battle, other, after));
        foreach (var (id, eid, body) in fetched)
        {
            await Send(body);
            _lastSeen = id;
            _otherGoneSince = eid == LostOpponent ? api.Now : null;

            // What the other side sent, or that its line went, moves the time at which it has left: look again at once.
            _lookForOwedAt = 0;
        }

        await EndIfOtherLeft(battle, other);

        if (_againstBot && await store.LookInTurn(() => store.FindBattle(battle)) is { } found)
        {
            PlayBot(found);
        }
    }

    /// <summary>
    /// Once the other side's connection has been gone past the silence bound, the battle ends: its quit is written on its
    /// behalf and reaches this side as any quit does, so the player who stayed hears that the rival left, and wins.
    /// </summary>
    private async Task EndIfOtherLeft(long battle, int other)
    {
        // One time for the whole look, taken before the battle is read: the next look is reckoned from the battle as it
        // was then. A look that read the battle, was held up, and then read a later time would reckon that later time with
        // a battle that has changed meanwhile (a board said that it waited, which moves who owes the step), and put its
        // next look past the moment when the one that owes it has left.
        var now = api.Now;
        var bound = settings.SilentSeconds * 1000L;
        var gonePast = _otherGoneSince is { } since && now - since >= bound;
        if (!gonePast && now < _lookForOwedAt)
        {
            return;
        }

        bool LeftBy(DuelReferee referee, long at) =>
            referee.Quitter < 0 && !referee.PlayedOut(settings) && DuelOutcome.Leaver(referee, at, settings) == other;

        bool Left(DuelReferee referee) => LeftBy(referee, now);

        if (await store.LookInTurn(() => store.FindBattle(battle)) is not { } found)
        {
            return;
        }

        // A side that owes a step, or whose line went, is looked at again once its bound would pass; until then, only what
        // it sends or a line that goes can change that.
        var referee = found.Referee;
        var settled = referee.Quitter >= 0 || referee.PlayedOut(settings)
            || (DuelOutcome.IsDecided(referee, now, settings) && !Left(referee));
        long? due = referee.Owing(settings) is var (owing, owedSince) && owing == other ? owedSince + DuelReferee.OwedBound(settings) : null;
        if (referee.Gone[other] > 0)
        {
            due = Math.Min(due ?? long.MaxValue, referee.Gone[other] + bound);
        }

        _lookForOwedAt = settled
            ? long.MaxValue
            : due is { } at
                ? Math.Max(at, now + settings.PollMilliseconds)
                : now + Math.Min(bound, settings.PingSeconds * 1000L);
        if (!Left(found.Referee))
        {
            return;
        }

        _otherGoneSince = null;
        var rival = found.PlayerOf(other).ToString(CultureInfo.InvariantCulture);
        await store.JudgeInTurn(battle, other, Quit, StampOf(Quit, rival), referee =>
        {
            // The quit is written on the battle as it stands when it is written, at that time.
            if (!LeftBy(referee, api.Now))
            {
                return "";
            }

            referee.TakeQuit(other);
            return null;
        });
    }
}
