using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Endpoints;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Tournaments.Duel.Socket;

/// <summary>The duel's requests to the game's server: the socket's token and a battle's result.</summary>
public sealed class DuelGameServerInterface(GameServerAPI api) : BaseGameServerInterface(api)
{
    /// <summary>Made for each use, on the API of the game that is running.</summary>
    public static DuelGameServerInterface Instance => new(GameServer.Instance.API);

    /// <summary>A token good for one connection, a minute long; null when the server cannot give one.</summary>
    public void Token(Action<DuelTokenDTO?> callback) => Fetch("duel.token", new { }, callback);

    /// <summary>
    /// The change of the duel score for this result of a battle; null when the server allows none. With
    /// <paramref name="ask"/>, the server answers the result that it decided, and its change, whatever this game claimed;
    /// <paramref name="waited"/> tells it that this board ended the duel waiting for the rival's step.
    /// </summary>
    /// <remarks>An answer that never came, or came unreadable, is handed over as <see cref="DuelScoreDTO.Unanswered"/>.</remarks>
    public void Score(int battle, bool win, bool full, Action<DuelScoreDTO?> callback, bool ask = false, bool waited = false) =>
        Post<DuelScoreDTO>(
            "duel.score",
            new DuelScoreRD { battle = battle, win = win ? 1 : 0, full = full ? 1 : 0, ask = ask ? 1 : 0, waited = waited ? 1 : 0 },
            response => OnResponse(response, answer => callback(
                response.status is GameServerResponseStatus.WWWError or GameServerResponseStatus.ParseError ? DuelScoreDTO.Unanswered() : answer)));
}

/// <summary>A battle's result as this player saw it. The wire carries public fields, so it is a class of them.</summary>
public sealed class DuelScoreRD
{
    public int battle;
    public int win;
    public int full;

    /// <summary>1 to be told the server's verdict rather than to have a claim refused.</summary>
    public int ask;

    /// <summary>
    /// 1 when this board ended the duel in the rival's turn, its step never having come: past the rival's moves, only the
    /// boards know whether an extra move was still owed.
    /// </summary>
    public int waited;
}

/// <summary>The socket's credentials.</summary>
public sealed class DuelTokenDTO
{
    public string token = "";
    public string userId = "";
    public long expires;
}

/// <summary>What the server made of a battle's result.</summary>
public sealed class DuelScoreDTO
{
    public int change;
    public int score;

    /// <summary>The server has not decided the battle yet: the game asks again a moment later.</summary>
    public bool pending;

    /// <summary>The result that the server decided for this player: won, and whether the battle counted whole.</summary>
    public bool win;
    public bool full;

    /// <summary>
    /// The server told this player the verdict before, and this is it again: the change is in the cup's score already,
    /// which <see cref="score"/> is, and is not to be added once more.
    /// </summary>
    public bool counted;

    /// <summary>No answer came (the line dropped, or what came could not be read): the game asks again, as for one not decided.</summary>
    public static DuelScoreDTO Unanswered() => new() { pending = true };
}
