using System.Globalization;

namespace Ulnavee.Server.Features;

/// <summary>A searcher paired with another, or with the server's own player, and that player's turns when no program plays it.</summary>
public sealed partial class DuelConnection
{
    private async Task LookForPairing(long since)
    {
        var battle = StandsIn
            ? await store.LookInTurn(() => store.FindOpenBattle(standInFor, since)) is { AgainstBot: true } mine ? mine : null
            : await store.LookInTurn(() => store.FindOpenBattle(player, since)) ?? (BotMayCome(since) ? store.TryPair(player, withBot: true) : null);
        if (battle is null)
        {
            return;
        }

        if (!StandsIn && !battle.AgainstBot)
        {
            standIns.End(player);
        }

        Bind(battle);
        await Claim();
        var other = 1 - _side;
        await Send(new JsonObject
        {
            ["eid"] = ConnectedToBattle, ["time"] = 0, ["uid"] = "", ["id"] = battle.Id,
            ["isMyTurn"] = battle.Referee.First == _side,
            ["opponent"] = battle.AgainstBot && !StandsIn
                ? Opponent("", battle.RatingOf(other), battle.BotName, "", 0)
                : PersonOpponent(battle.PlayerOf(other), battle.RatingOf(other)),
        });
    }

    /// <summary>A person on the other side as others see them: the name, avatar and social id their game last gave us.</summary>
    private JsonObject PersonOpponent(long account, int rating)
    {
        var (record, socialId) = api.Database.Transact(() =>
            (ReferralUsers.Find(api, account), SocialNetwork.SocialNetworkEndpoints.SocialIdOf(api.Database, account)));
        var avatar = int.TryParse(record?.Aid, NumberStyles.Integer, CultureInfo.InvariantCulture, out var key) ? key : 0;
        return Opponent(account.ToString(CultureInfo.InvariantCulture), rating, record?.Name ?? "", socialId, avatar);
    }

    private static JsonObject Opponent(string id, int rating, string name, string socialId, int avatar) => new()
    {
        ["id"] = id, ["score"] = rating, ["name"] = name, ["level"] = "", ["fb"] = socialId, ["aid"] = avatar,
    };

    /// <summary>
    /// Whether the server's player may take the other side: past the search's wait, once the player that the server then
    /// starts has reached the duel. One that cannot start, or does not come in time, leaves its turns given up.
    /// </summary>
    private bool BotMayCome(long since)
    {
        var waited = api.Now - since;
        if (waited < settings.BotSeconds * 1000L)
        {
            return false;
        }

        if (!_standInAsked)
        {
            _standInAsked = true;
            if (!standIns.Start(player, here))
            {
                return true;
            }
        }

        if (!standIns.Plays(player) || standIns.HasArrived(player))
        {
            return true;
        }

        if (waited < (settings.BotSeconds + settings.StandInStartSeconds) * 1000L)
        {
            return false;
        }

        api.Options.OnNotice($"The duel player for {_userId} did not come in {settings.StandInStartSeconds} s: the server's player gives its turns up.");
        standIns.End(player);
        return true;
    }

    /// <summary>
    /// The server's own player when no process plays it: ready at once, and it gives each of its turns up. It takes the turn over only
    /// once its opponent's turn must have run out, so that an extra move is never cut short.
    /// </summary>
    private void PlayBot(DuelStore.Battle battle)
    {
        const int botSide = 0;
        var referee = battle.Referee;
        if (StandsIn || standIns.Plays(player) || referee.Quitter >= 0 || referee.PlayedOut(settings))
        {
            return;
        }

        var quiet = api.Now - battle.Touched;
        if ((referee.Ready & (1 << botSide)) == 0)
        {
            JudgeAs(botSide, ReadyToM3, StampOf(ReadyToM3), judge => judge.TakeReady(botSide) ? null : "");
            return;
        }

        var botsTurn = referee.BothReady && referee.Mover == botSide && !referee.Closed && quiet >= BotThinkMilliseconds;
        var takesOver = referee.BothReady && referee.Mover != botSide && referee.Moves[referee.Mover] >= settings.MovesPerRound
            && quiet >= settings.TurnSeconds * 1000L + DuelReferee.TurnGraceMilliseconds;
        if (botsTurn || takesOver)
        {
            var steps = store.MessagesOf(battle.Id, botSide, 0).Count(message => message.Eid == GameStep);
            var body = new JsonObject
            {
                ["eid"] = GameStep, ["time"] = 0, ["uid"] = "", ["i"] = steps,
                ["ie"] = new JsonArray(new JsonObject { ["iid"] = DuelReferee.Nothing, ["x"] = 0, ["y"] = 0, ["side"] = 0, ["booster"] = 0 }),
            };
            JudgeAs(botSide, GameStep, body.ToJsonString(), judge => Over(judge) ?? judge.TakeStep(botSide, [new DuelInput(DuelReferee.Nothing, 0, 0, 0, 0)], settings), steps);
        }

        string StampOf(string eid) => new JsonObject { ["eid"] = eid, ["time"] = 0, ["uid"] = "" }.ToJsonString();
    }
}
