using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ulnavee.Game.Tournaments.Duel.Socket;

/// <summary>What every duel message carries: its id, a time and the sender. Members are the keys on the wire.</summary>
public class BaseEventDTO
{
    public string eid = "";

    /// <summary>Never set by the game, except that a "pong" carries back the time of the ping it answers.</summary>
    public long time;

    /// <summary>Stamped on every send with the account's server id.</summary>
    public string uid = "";

    public BaseEventDTO()
    {
    }

    public BaseEventDTO(string eventId) => eid = eventId;

    /// <summary>Writes records with their exact keys, and reads them leaving what is missing at its default.</summary>
    public static JsonSerializerOptions Wire => field ??= new JsonSerializerOptions
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.Strict,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    public string ToJson() => JsonSerializer.Serialize(this, GetType(), Wire);

    /// <summary>A received text as a record, or null when it is not one.</summary>
    public static T? Read<T>(string text)
        where T : BaseEventDTO
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Wire);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

/// <summary>Asks to be paired.</summary>
public sealed class ConnectToBattle : BaseEventDTO
{
    /// <summary>The player's duel score; 0 for one who has not joined the tournament.</summary>
    public int rating;

    public ConnectToBattle() : base(EventConstants.CONNECT_TO_BATTLE)
    {
    }
}

/// <summary>The server has paired this player: both boards are seeded with <see cref="id"/>.</summary>
public sealed class ConnectedToBattle : BaseEventDTO
{
    public int id;

    /// <summary>Whether this player opens every round.</summary>
    public bool isMyTurn;

    public UserData opponent = new();

    public ConnectedToBattle() : base(EventConstants.CONNECTED_TO_BATTLE)
    {
    }
}

/// <summary>The other player, as the server describes them.</summary>
public sealed class UserData
{
    public string id = "";
    public int score;

    /// <summary>Shown as written; empty shows the default player name.</summary>
    public string name = "";
    public string level = "";

    /// <summary>The social network's id, for the picture; may be empty.</summary>
    public string fb = "";

    /// <summary>The avatar key; 0 or -1 when none was chosen.</summary>
    public int aid;
}

/// <summary>
/// What this board counted, once the duel is played out: the server decides the battle by both boards' counts, which
/// agree unless one of the two games does not tell the truth.
/// </summary>
public sealed class FinishBattle : BaseEventDTO
{
    /// <summary>This player's points.</summary>
    public int score;

    public int opponentScore;

    public FinishBattle() : base(EventConstants.FINISH_BATTLE)
    {
    }
}

/// <summary>After a reconnection: the steps of the other side that the server holds, in its order.</summary>
public sealed class BattleData : BaseEventDTO
{
    public int id;
    public long lastMsgTime;
    public GameStep[] messages = [];
}

/// <summary>One move. Only the seed and these travel: each machine replays them on its own board.</summary>
public sealed class GameStep : BaseEventDTO
{
    /// <summary>This machine's steps in the match so far; the start of a match sets it back to 0.</summary>
    public static int order;

    /// <summary>The step's number within its side's moves.</summary>
    public int i;

    public GameInputEvent[] ie = [];

    /// <summary>
    /// This machine's count of its own points and of the rival's when it made the step. The server holds each board to
    /// its counts: a final count below them is refused.
    /// </summary>
    public int score;

    public int opponentScore;

    public GameStep() : base(EventConstants.GAME_STEP)
    {
    }

    /// <summary>A new step of this machine's, numbered by <see cref="order"/>. Reading one from the wire does not count.</summary>
    public static GameStep Create(params GameInputEvent[] events) => new() { i = order++, ie = events };
}

/// <summary>An input event of a step.</summary>
public sealed class GameInputEvent
{
    public string iid = "";
    public int x;
    public int y;

    /// <summary>A swap's direction as a side number; 0 when not a swap.</summary>
    public int side;

    /// <summary>A booster's number; 0 when not a booster.</summary>
    public int booster;
}
