/*
 * Tags the duel's JSON records: a message id is matched exactly, case included, against a
 * listener's name in Listeners.Deliver, and an input id selects how OpponentTurnState replays an
 * event.
 */
namespace Ulnavee.Game.Tournaments.Duel.Socket;

/// <summary>The duel's message ids (<c>eid</c>) and input ids (<c>iid</c>), as they travel.</summary>
public static class EventConstants
{
    public const string ERROR = "error";
    public const string PING = "ping";
    public const string PONG = "pong";
    public const string CONNECT_TO_BATTLE = "connectToBattle";
    public const string READY_TO_M3 = "readyToM3";
    public const string STOP_CONNECTING_TO_BATTLE = "stopConnectingToBattle";
    public const string FINISH_BATTLE = "finishBattle";
    public const string CONNECTED_TO_BATTLE = "connectedToBattle";
    public const string LOST_CONNECT_TO_OPPONENT = "lostConnectToOpponent";
    public const string RESTORE_CONNECT_TO_OPPONENT = "restoreConnectToOpponent";
    public const string ON_CONNECTED_BATTLE_DATA = "onConnectBattleData";
    public const string GAME_QUIT = "q";
    public const string GAME_STEP = "gs";

    public const string GAME_HANDLER_SWAP = "S";
    /// <summary>
    /// A double click travels as two of these for one cell in a single step.
    /// </summary>
    public const string GAME_HANDLER_CLICK = "C";
    public const string GAME_HANDLER_SPAWN_BOOSTER = "SB";
    /// <summary>
    /// Sent when a turn runs out; on replay it sets the opponent's moves to the round's full count
    /// and switches the turn.
    /// </summary>
    public const string GAME_HANDLER_NOTHING = "N";
    public const string GAME_HANDLER_DOWN = "D";
    public const string GAME_HANDLER_UP = "U";
}
