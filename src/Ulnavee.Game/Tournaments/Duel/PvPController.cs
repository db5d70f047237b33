using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Hooks;
using Ulnavee.Game.Tournaments.Duel.Socket;

namespace Ulnavee.Game.Tournaments.Duel;

/// <summary>
/// Runs one duel on this machine: its points and counters, the turn timer, and the graph of states that takes the duel from
/// waiting for the opponent through the rounds to the finish. The board reaches it through the duel's level logic.
/// </summary>
public sealed class PvPController : Component, IMatch3PvPHandler
{
    /// <summary>Points for each colour piece collected.</summary>
    private const int PointsPerPiece = 10;

    /// <summary>Moves of each side in a round, before the extra moves it earns.</summary>
    [Bind] public int roundMovesCount = 2;

    /// <summary>The states of the duel, the entry first.</summary>
    [Bind] private List<DuelGraphState> _states = [];

    public int CurrentRound;
    public int PlayerMatchPoints;
    public int OpponentMatchPoints;
    public bool IsNewTurnState;
    public int PlayerMovesCount;
    public int OpponentMovesCount;
    public int PlayerExtraMovesCount;
    public int OpponentExtraMovesCount;
    public int PlayerBombCollapsedCount;
    public int OpponentBombCollapsedCount;
    public float MoveThresholdTime;
    public bool FirstMovePlayerTurn;
    public bool PlayerMoveTurn;
    public bool PlayerWinner;

    /// <summary>The server has said that the opponent left the duel: it is over, and this player has won it.</summary>
    public bool OpponentLeft;

    [NotBound] public TournamentPvPEventItem tournamentPvP = null!;
    [NotBound] public TournamentPvPMatch3TaskLogic tournamentPvPMatch = null!;

    /// <summary>The opponent's steps that are still to be played here, lowest number first.</summary>
    [NotBound] public List<GameStep> opponentGameStepsQueue = [];

    private IState _state = new DummyState();
    private DuelStateGraph? _graph;
    private float _roundTimer;

    public IBoosterController PlayerBooster { get; set; } = new BoosterController();

    /// <summary>The state last entered.</summary>
    public IState CurrentState => _state;

    public string CurrentStateName => _graph?.CurrentName ?? "";

    public void SendEvent(string name) => Graph.Raise(name);

    public void SetState(IState state) => _state = state;

    public void DoublebClick(int x, int y) => Graph.Run(() => _state.DoublebClick(x, y));

    public void Swap(int x, int y, Side side) => Graph.Run(() => _state.Swap(x, y, side));

    public void SpawnBooster(int x, int y, BoosterType booster) => Graph.Run(() => _state.SpawnBooster(x, y, booster));

    public void CloseMove() => Graph.Run(_state.CloseMove);

    /// <summary>The display's booster button: a double ice cream on a random cell, in the player's own turn.</summary>
    public void SpawnBooster(BoosterType booster)
    {
        if (PlayerBooster.Count(booster) < 1 || !PlayerMoveTurn || booster != BoosterType.DoubleIcecream
            || ControlAssistant.Instance.IsInputLocked())
        {
            return;
        }

        if (FieldAssistant.Instance.GetRandomSlotToReplaceChip(true, false) is { } slot)
        {
            SessionAssistant.logic.SpawnBooster(slot.x, slot.y, BoosterType.DoubleIcecream);
        }
    }

    public void OnLeaveMatch()
    {
        DebugLog.Info("PvPController:::OnLeaveMatch");
        EventManager.Instance.Call<IPvpAnalytics>(handler => handler.OnLeavePvp(this));
        GameController.Instance.UnwinUnloseStreak();
        ExitFromMatch();
    }

    public void ExitFromMatch() => tournamentPvPMatch.ExitFromMatch();

    /// <summary>Ten points to the side that is moving, flown to its score.</summary>
    public void OnColorChipCollect(Chip chip)
    {
        if (PlayerMoveTurn)
        {
            PlayerMatchPoints += PointsPerPiece;
        }
        else
        {
            OpponentMatchPoints += PointsPerPiece;
        }

        HUDPvPController.Existing?.AddFlyChip(PlayerMoveTurn, PointsPerPiece, chip);
    }

    public void OnCollapseChipsToBomb()
    {
        if (PlayerMoveTurn)
        {
            PlayerBombCollapsedCount++;
        }
        else
        {
            OpponentBombCollapsedCount++;
        }
    }

    /// <summary>The duel ended on this board because the rival's step never came in the rival's turn.</summary>
    public bool WaitedForRival;

    /// <summary>The duel has its result on this board: from now on the server decides it, and leaving is no quit.</summary>
    public bool MatchOver { get; private set; }

    public void SaveTournamentPoint(bool winner, bool isFullBattle)
    {
        MatchOver = true;
        tournamentPvPMatch.AddScores(winner, isFullBattle);
    }

    /// <summary>The duel has ended on this board, and its end panel waits for the server to say who won it.</summary>
    public bool AwaitingVerdict { get; private set; }

    /// <summary>
    /// The duel ended with a silent rival, and the server alone can tell whose line or turn it was: the end panel waits for
    /// its verdict, which <see cref="ShowVerdict"/> then shows. Leaving meanwhile is no quit.
    /// </summary>
    public void AwaitVerdict()
    {
        MatchOver = true;
        AwaitingVerdict = true;
        PlayerWinner = false;
        HUDPvPController.Existing?.FinishAwaitingVerdict();
        tournamentPvPMatch.AwaitVerdict();
    }

    /// <summary>
    /// The server's verdict, once it comes. A duel that ended with a silent rival shows what the server decided: the rival
    /// left, and the win is this player's, or this side's own line was the one that failed. A duel played out shows the
    /// server's result where this board counted otherwise (the two boards' counts disagreed, and the server could not
    /// tell which was true): no win is shown that the server did not pay.
    /// </summary>
    public void ShowVerdict(bool won)
    {
        if (_state is States.AwardState or States.FinishMatchState)
        {
            if (won != PlayerWinner)
            {
                PlayerWinner = won;
                if (_state is States.FinishMatchState)
                {
                    FinishMatch();
                }
            }

            return;
        }

        if (_state is not States.LostConnectionFinishMatchState || (!AwaitingVerdict && won == PlayerWinner))
        {
            return;
        }

        AwaitingVerdict = false;
        PlayerWinner = won;
        if (won)
        {
            FinishMatchOpponentLeft();
        }
        else
        {
            FinishMatchLostConnection();
        }
    }

    /// <summary>The server has been asked for this duel's result and has not answered it yet.</summary>
    public bool RulingAwaited { get; private set; }

    /// <summary>The result as the server ruled it, or as this board showed it when no answer came; null until then.</summary>
    public DuelRuling? Ruling { get; private set; }

    /// <summary>Heard once, when the result that the server was asked for is known, or is known never to come.</summary>
    public event Action<PvPController>? Ruled;

    /// <summary>The duel's result is now the server's to give.</summary>
    public void AwaitRuling() => RulingAwaited = Ruling == null;

    /// <summary>The result that the server gave, or that this board showed for want of an answer.</summary>
    public void TakeRuling(bool won, int points)
    {
        if (!RulingAwaited)
        {
            return;
        }

        RulingAwaited = false;
        Ruling = new DuelRuling(won, points);
        Ruled?.Invoke(this);
    }

    public void FinishMatch() => HUDPvPController.Existing?.Finish(PlayerWinner, PlayerWinner ? PlayerMatchPoints : OpponentMatchPoints);

    /// <summary>The end panel that says that the rival left, and that the win is this player's.</summary>
    public void FinishMatchOpponentLeft() => HUDPvPController.Existing?.FinishOpponentLeft();

    public void FinishMatchLostConnection() =>
        HUDPvPController.Existing?.FinishLostConnection(PlayerWinner, PlayerWinner ? PlayerMatchPoints : OpponentMatchPoints);

    public void OnMatchStart()
    {
        DebugLog.Info("PvPController::OnMatchStart");
        EventManager.Instance.Call<IPvpAnalytics>(handler => handler.OnStartPvp(this));
    }

    public void OnRoundFinish()
    {
        DebugLog.Info($"PvPController::OnRoundFinish {CurrentRound}");
        EventManager.Instance.Call<IPvpAnalytics>(handler => handler.OnFinishRound(this));
    }

    public void OnMatchFinish()
    {
        DebugLog.Info("PvPController::OnMatchFinish");
        EventManager.Instance.Call<IPvpAnalytics>(handler => handler.OnFinishPvp(this));
    }

    public void OnPlayerDisconnect()
    {
        DebugLog.Info("PvPController::OnPlayerDisconnect");
        EventManager.Instance.Call<IPvpAnalytics>(handler => handler.OnDisconnectFromPvp(this));
    }

    public void OnBoosterUse(BoosterType boosterType) =>
        EventManager.Instance.Call<IPvpAnalytics>(handler => handler.OnBoosterUse(boosterType));

    public void IReadyToBattle() => tournamentPvPMatch.IReadyToBattle();

    public bool IsReadyToBattleMeAndOpponent() => tournamentPvPMatch.isOpponentAndMeReady > 1;

    public void SetTimer(float timer) => _roundTimer = timer;

    public float GetTimer() => _roundTimer;

    public float GetMaxTimer() => tournamentPvP.timeRound;

    /// <summary>The player's step to the other side, over the duel's line.</summary>
    public void Send(params GameInputEvent[] events)
    {
        var step = GameStep.Create(events);
        (step.score, step.opponentScore) = (PlayerMatchPoints, OpponentMatchPoints);
        tournamentPvP.Sent(step);
        tournamentPvP.CurrentSocketServer?.SendMessage(step);
    }

    /// <summary>Whether the player may touch the board now: only in the player's own turn.</summary>
    public bool IsPlayersTurn => _state is States.PlayerTurnState;

    protected override void OnCreated() => _ = Graph;

    protected override void OnTick() => _graph?.Update();

    /// <summary>Made and started at once, so that the entry waits for its trigger even before the first frame.</summary>
    private DuelStateGraph Graph
    {
        get
        {
            if (_graph == null)
            {
                _graph = new DuelStateGraph(_states, this);
                _graph.Start();
            }

            return _graph;
        }
    }
}
