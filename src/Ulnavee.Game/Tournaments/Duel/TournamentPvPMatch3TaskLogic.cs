using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Hooks;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.Tournaments.Duel.Socket;

namespace Ulnavee.Game.Tournaments.Duel;

/// <summary>
/// The duel event's part in a duel level: it carries the socket's messages to the duel and this player's readiness, pongs
/// and departure to the socket, hands the board's moves and points to the controller, and asks the server for the duel
/// score's change at the end.
/// </summary>
public sealed class TournamentPvPMatch3TaskLogic : Match3TaskLogicEventPart, IMatch3PvPHandler, IMatch3ColorChipHandler, IMatch3BombHandler
{
    /// <summary>The duel board's own look: its cells and frame, put in place of the plain ones. They change no rule.</summary>
    [Bind] private AssetBundleMechanicsSettings _reskinSettings = new();

    /// <summary>
    /// How often, and how many times, the game asks after a result that the server has not decided yet: often while the
    /// server's bounds on a silent side run, then now and then while a battle waits to be played over on the server's
    /// board, which may take minutes when others wait before it.
    /// </summary>
    private const float ScoreClaimSeconds = 1;
    private const int ScoreClaimTries = 90;
    private const float LateClaimSeconds = 10;
    private const int LateClaimTries = 60;

    private TournamentPvPEventItem? _tournamentPvPEventItem;
    private int _isOpponentAndMeReady;

    /// <summary>
    /// The numbers of the opponent's steps taken so far. Steps come live, in any order, and again after a reconnection: one
    /// taken before is dropped, whatever this machine has itself sent meanwhile.
    /// </summary>
    private readonly HashSet<int> _takenOpponentSteps = [];

    /// <summary>The asks for a result that wait for their time; the server's word that it has ruled cuts the wait short.</summary>
    private Action? _askAgain;

    /// <summary>
    /// The server said on the line that it ruled while an ask was on its way: should that ask come back still pending, the
    /// next one goes at once.
    /// </summary>
    private bool _rulingHeard;

    public int isOpponentAndMeReady => _isOpponentAndMeReady;

    private TournamentPvPEventItem Event => _tournamentPvPEventItem ?? throw new InvalidOperationException("The duel's part has no event.");

    private PvPController? Controller => _tournamentPvPEventItem?.PvPController;

    protected override void OnInit()
    {
        _tournamentPvPEventItem = EventItem as TournamentPvPEventItem;
        if (_tournamentPvPEventItem is { } item)
        {
            item.OnSocketServerAttached += AttachSocketServer;
            item.OnSocketServerDetached += DettachSocketServer;
        }
    }

    public override bool IsEnabled() => LevelLoadController.Match3Type == Match3Type.PVP;

    /// <summary>Whether the duel board's look has been read from its bundle.</summary>
    public bool IsLookLoaded => _reskinSettings.IsLoaded;

    /// <summary>
    /// Reads the duel board's look and readies the copying of its cells and frame, a piece a step, for the map to do while it
    /// waits: the frame that builds a duel's board then neither reads the bundle nor copies a cell for the first time.
    /// </summary>
    public IEnumerator PrepareLook()
    {
        if (_reskinSettings.GetSource() is not { } look)
        {
            yield break;
        }

        foreach (var set in look.mechanics)
        {
            yield return null;
            set.itemTemplate?.PrepareCopying();
            _ = set.itemTemplate?.CopyDetached();
        }
    }

    public override void PrepareField(FieldDataSO fd)
    {
        if (_reskinSettings.GetSource() is { } look)
        {
            GameManager.Match3Module.ReskinMechanics(look, LevelLoadController.Match3Type);
        }
    }

    public override void Init(LevelLogic levelLogic) => Controller?.SendEvent(EventNames.SceneLoadedEvent);

    public override bool TryExitFromLevel(Action? tryAgainCallback, Action? exitToMainScene) => false;

    /// <summary>A new duel: nobody is ready and no step of the opponent's has been seen.</summary>
    public void PrepeirLevelStart()
    {
        _isOpponentAndMeReady = 0;
        _takenOpponentSteps.Clear();
        _rulingHeard = false;
    }

    public void IReadyToBattle()
    {
        Log.Info("IReadyToBattle");
        _isOpponentAndMeReady++;
        Event.CurrentSocketServer?.SendMessage(new BaseEventDTO(EventConstants.READY_TO_M3));
    }

    public void ExitFromMatch()
    {
        if (_reskinSettings.GetSource() is { } look)
        {
            GameManager.Match3Module.RemoveEventMechanicsSO(look);
        }

        // A duel that has its result is not left: the quit would tell the server that this side gave the battle up, while
        // its result is the server's to decide from what it saw, and this game asks for it.
        if (Controller is not { MatchOver: true })
        {
            Event.CurrentSocketServer?.SendMessage(new BaseEventDTO(EventConstants.GAME_QUIT));
        }

        Event.OnExitToWorld();
    }

    /// <summary>
    /// Hands the duel score's change to the event. The server referees: a played-out battle is decided by what both boards
    /// counted, which this one tells it first, and the change by the table and the player's score, so a client can claim
    /// neither another result, nor more than the table gives, nor twice.
    /// </summary>
    public void AddScores(bool isWin, bool isFullBattle)
    {
        if (!HasResultOnServer || PVPState.battle is not { } battle)
        {
            return;
        }

        var controller = Controller;
        if (isFullBattle && controller != null)
        {
            Event.CurrentSocketServer?.SendMessage(new FinishBattle { score = controller.PlayerMatchPoints, opponentScore = controller.OpponentMatchPoints });
        }

        controller?.AwaitRuling();
        Claim(battle.id, isWin, isFullBattle, ScoreClaimTries + LateClaimTries, controller is { WaitedForRival: true }, answer =>
        {
            // A played-out duel's win streak follows the server's verdict; with none (the server never answered), the
            // board's own result.
            if (isFullBattle)
            {
                States.DuelStreak.Take(answer?.win ?? isWin);
            }

            if (answer != null && PVPState.battle?.id == battle.id)
            {
                Controller?.ShowVerdict(answer.win);
            }

            // Without an answer, the result is the one this board showed.
            controller?.TakeRuling(answer?.win ?? isWin, answer?.change ?? 0);
        });
    }

    /// <summary>Whether the battle has a result on the server: one played with nothing on the line (the tutorial's, or one played over again) has none.</summary>
    public bool HasResultOnServer =>
        PVPState.battle is { } battle && !Event.IsTutorialBattle(battle) && Event.CurrentSocketServer is not MockSocketServer;

    /// <summary>
    /// The duel ended on this board with a rival who fell silent, and only the server knows whose line or turn it was: the
    /// result is its verdict alone. A rival who left leaves the win to this player; a duel that this player did not win
    /// gives the energy back, as any duel cut short by a lost line does, and only then, whether or not the player is still
    /// on the duel's end panel when the verdict comes.
    /// </summary>
    public void AwaitVerdict()
    {
        if (!HasResultOnServer || PVPState.battle is not { } battle)
        {
            return;
        }

        var controller = Controller;
        controller?.AwaitRuling();
        Claim(battle.id, false, false, ScoreClaimTries + LateClaimTries, controller is { WaitedForRival: true }, answer =>
        {
            var won = answer is { win: true };
            if (!won)
            {
                GameManager.Managers.EnergyManager.AddEnergy(1);
            }

            if (PVPState.battle?.id == battle.id)
            {
                Controller?.ShowVerdict(won);
            }

            controller?.TakeRuling(won, answer?.change ?? 0);
        });
    }

    /// <summary>
    /// Asks for the result until the server has decided it: the other board's count may still be on its way, or a rival
    /// whose line dropped may still come back within the server's bound; an answer lost on the way is asked for again. The
    /// server's verdict is the result, whatever this board saw, and its change goes into the cup's score (once: a verdict
    /// told again brings the cup's score as the server counted it); <paramref name="then"/> hears it once, or null when
    /// none came.
    /// </summary>
    private void Claim(int battle, bool isWin, bool isFullBattle, int triesLeft, bool waited, Action<DuelScoreDTO?> then) =>
        DuelGameServerInterface.Instance.Score(battle, isWin, isFullBattle, answer =>
        {
            if (answer is { pending: true } && triesLeft > 1)
            {
                // Asked once, by whichever comes first: the wait's end, or word from the line that the server has ruled.
                var asked = false;
                void AskAgain()
                {
                    if (!asked)
                    {
                        asked = true;
                        _askAgain -= AskAgain;
                        Claim(battle, isWin, isFullBattle, triesLeft - 1, waited, then);
                    }
                }

                _askAgain += AskAgain;
                var wait = _rulingHeard ? 0 : triesLeft > LateClaimTries ? ScoreClaimSeconds : LateClaimSeconds;
                _rulingHeard = false;
                InvokeHelper.Invoke(AskAgain, wait);
                return;
            }

            _rulingHeard = false;
            var verdict = answer is { pending: false } ? answer : null;
            if (verdict is { counted: true })
            {
                // Told before, though perhaps never heard: the cup's score is the server's, and the change is in it.
                Event.TakeCountedDuelScore(verdict.score);
            }
            else if (verdict is { change: not 0 })
            {
                Event.AddScores(verdict.change);
            }

            then(verdict);
        }, ask: true, waited: waited);

    public void DoublebClick(int x, int y) => Controller?.DoublebClick(x, y);

    public void Swap(int x, int y, Side side) => Controller?.Swap(x, y, side);

    public void SpawnBooster(BoosterType booster) => Controller?.SpawnBooster(booster);

    public void SpawnBooster(int x, int y, BoosterType booster) => Controller?.SpawnBooster(x, y, booster);

    public void OnLeaveMatch() => Controller?.OnLeaveMatch();

    public void OnColorChipCollect(Chip chip) => Controller?.OnColorChipCollect(chip);

    public void OnCollapseChipsToBomb(int radius, int x, int y, List<Chip> allChips, bool isRocket) => Controller?.OnCollapseChipsToBomb();

    public void OnBombCollect(Bomb bomb, BoostManager.ExplosionMixType explosionMixType)
    {
    }

    public void OnCollapseAllPowerups()
    {
    }

    private void AttachSocketServer(ISocketServer socket)
    {
        socket.Subscribe(new Listener<GameStep>(EventConstants.GAME_STEP, (_, step) => OnOpponentGameStep(step)));
        socket.Subscribe(new Listener<BaseEventDTO>(EventConstants.READY_TO_M3, (_, _) => OnOpponentReadyToBattle()));
        socket.Subscribe(new Listener<BaseEventDTO>(EventConstants.LOST_CONNECT_TO_OPPONENT, (_, _) => OnLostConnectToOpponent()));
        socket.Subscribe(new Listener<BaseEventDTO>(EventConstants.GAME_QUIT, (_, _) => OnOpponentQuit()));
        socket.Subscribe(new Listener<BattleData>(EventConstants.ON_CONNECTED_BATTLE_DATA, (_, data) => OnConnectBattleData(data)));
        socket.Subscribe(new Listener<BattleData>(EventConstants.PING, (_, ping) => OnPing(ping)));
    }

    private static void DettachSocketServer(ISocketServer socket) => socket.Unsubscribe();

    private void OnOpponentReadyToBattle()
    {
        Log.Info("OnOpponentReadyToStart");
        _isOpponentAndMeReady++;
    }

    /// <summary>
    /// The rival's line dropped. That alone decides nothing: it may come back, and the server tells this side once it has
    /// found that the rival left.
    /// </summary>
    private static void OnLostConnectToOpponent() => Log.Info("LostConnectToOpponent");

    /// <summary>
    /// The rival left, by its own hand or because the server waited for its line in vain: the duel ends, won, unless it
    /// is over already. The server has ruled by then, so a result that this game waits for is asked for now, not at the
    /// next ask's time.
    /// </summary>
    private void OnOpponentQuit()
    {
        Log.Info("OpponentQuitFromMatch3");
        if (Controller is { } controller)
        {
            controller.OpponentLeft = true;
            _rulingHeard = controller.RulingAwaited && _askAgain == null;
        }

        _askAgain?.Invoke();
    }

    /// <summary>Queues a step once, in step order; one seen before is dropped.</summary>
    private void OnOpponentGameStep(GameStep step)
    {
        if (Controller is not { } controller || !_takenOpponentSteps.Add(step.i))
        {
            return;
        }

        var queue = controller.opponentGameStepsQueue;
        queue.Add(step);
        var ordered = queue.OrderBy(queued => queued.i).ToList();
        queue.Clear();
        queue.AddRange(ordered);
    }

    private void OnPing(BattleData ping)
    {
        ping.eid = EventConstants.PONG;
        Event.CurrentSocketServer?.SendMessage(ping);
    }

    private void OnConnectBattleData(BattleData data)
    {
        Log.Info("OnConnectBattleData");
        if (data.messages is { Length: > 0 })
        {
            InvokeHelper.Invoke(ReplayMissed(data.messages));
        }

        // What this machine sent while the line was down never arrived: it goes again, and the server drops what it has.
        Event.ResendOwnSteps();
    }

    private IEnumerator ReplayMissed(GameStep[] steps)
    {
        foreach (var step in steps)
        {
            if (!_takenOpponentSteps.Contains(step.i))
            {
                Log.Info("--------------- OnOpponentGameStep FROM SERVER MESSAGES");
                OnOpponentGameStep(step);
                yield return null;
            }
        }
    }
}
