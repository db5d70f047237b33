using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tournaments.Duel.Socket;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments.Duel;

/// <summary>
/// The duel tournament: everything that leads into a duel and out of it. Its socket, the tutorial duel against a scripted
/// opponent, the entry checks, the search behind the loading dialog, the level's start, reconnection, the way back.
/// </summary>
public sealed class TournamentPvPEventItem : TournamentEventItem
{
    public const string LoadingDialog = TournamentsDialogs.DIALOG_PvP_TOURNAMENT_LOADING;
    private const string EnergyShopDialog = Economy.EconomyDialogs.DIALOG_ENERGY_SHOP;
    private const string ServiceDialog = UI.Windows.UIConstants.SERVICE_DIALOG;

    /// <summary>The duel's level; both machines play it.</summary>
    public const int BattleLevel = 65000;

    /// <summary>The duel tournament's kind.</summary>
    private const M3TournamentType PvPTournamentType = M3TournamentType._pvp;

    /// <summary>Seconds from the pairing to the level, while the loading dialog shows the opponent.</summary>
    private const float StartDelay = 3;

    /// <summary>A search that in practice never runs out.</summary>
    private const float SearchSeconds = 1_200_000;

    /// <summary>The controller of a real duel, with its graph.</summary>
    [Bind] private AssetBundleTemplate _controllerPrototype = new();

    /// <summary>Seconds before reconnecting a broken line.</summary>
    public float reconnetionTime = 1;

    /// <summary>The flag that records that the tutorial duel was played.</summary>
    [Bind] private FUEFlags _fueSaveKey = FUEFlags.PvpStarted;

    /// <summary>The controller of the tutorial duel.</summary>
    [Bind] private AssetBundleTemplate _fueControllerPrototype = new();

    /// <summary>The match that stands in for the server's in the tutorial; its id seeds the board.</summary>
    [Bind] private ConnectedToBattle _fueFakeBattle = new();

    /// <summary>The tutorial duel's level.</summary>
    [Bind] private int _fueLevelId = 65001;

    /// <summary>Seconds of one turn.</summary>
    public float timeRound = 20;

    private WServer? _wserver;
    private ISocketServer? _currentSocketServer;
    private PvPController? _pvpController;
    private int _reconnection;
    private TryConnectToBattle? _search;
    private readonly List<GameStep> _sentSteps = [];

    public event Action<ISocketServer> OnSocketServerAttached = delegate { };

    public event Action<ISocketServer> OnSocketServerDetached = delegate { };

    public PvPController? PvPController => _pvpController.IfExists();

    public ISocketServer? CurrentSocketServer
    {
        get => _currentSocketServer;
        private set
        {
            if (_currentSocketServer == value)
            {
                return;
            }

            if (_currentSocketServer is { } old)
            {
                OnSocketServerDetached(old);
            }

            _currentSocketServer = value;
            if (value != null)
            {
                OnSocketServerAttached(value);
            }
        }
    }

    private TournamentPvPMatch3TaskLogic? LevelLogic => GetParts<TournamentPvPMatch3TaskLogic>().FirstOrDefault();

    public override void Init()
    {
        if (Inited)
        {
            return;
        }

        Application.RunInBackground = true;
        _wserver = new WServer(() => GameServer.Instance.GetActualId);
        _wserver.OnConnectEvent += OnServerConnect;
        _wserver.OnDisconnectEvent += OnServerDisconnect;
        _wserver.OnErrorEvent += OnServerError;
        _wserver.OnLowConnectionEvent += OnLowConnectionEventHandler;
        base.Init();
    }

    /// <summary>The tutorial first; then energy, the loading dialog, the line and the search.</summary>
    public void GoToPvP()
    {
        FixGoal();
        if (!StorageController.Instance.Progress.IsFueFlags(_fueSaveKey))
        {
            GoToFuePvP();
            return;
        }

        var energy = GameManager.Managers.EnergyManager;
        if (energy.Energy < 1 && energy.IsInfinityEnergyDisabled())
        {
            DialogManager.Instance.Open(EnergyShopDialog);
            return;
        }

        var rating = GetPvPScores();
        DialogManager.Instance.Open(LoadingDialog, null, this, rating);
        var socket = _wserver!;
        CurrentSocketServer = socket;
        new ConnectToWServer(socket).Run(connected =>
        {
            if (!connected)
            {
                FailTo("AskForPushes.Title", "QuitGame.Yes", "QuitGame.No", "LostConnectionPopup.IAPInitFailed", "Common");
                return;
            }

            new Ping(socket).Run(seconds => DebugLog.Info($"PING: {seconds}"));
            _search?.Drop();
            _search = new TryConnectToBattle(socket, rating, SearchSeconds);
            _search.Run(OnBattleFound);
        });
    }

    /// <summary>A duel has no goal to choose: its goal is fixed, and the duel's part joins a level only once the goal is set.</summary>
    private void FixGoal()
    {
        if (goalId <= 0 && forceGoalId != TournamentGoals.NONE)
        {
            goalId = (int)forceGoalId;
        }
    }

    public int GetPvPScores() => joined ? GetScores(PvPTournamentType) : 0;

    /// <summary>
    /// Takes the duel cup's score as the server counted it, for a verdict that it had told before: whether or not that
    /// first answer was heard, the change is in this score, and adding it again would count it twice.
    /// </summary>
    public void TakeCountedDuelScore(int score)
    {
        if (GetTournamentPartByType(PvPTournamentType) is not { } part)
        {
            return;
        }

        part.Scores = part.PrevScores = Math.Max(0, score);
        joined = true;
    }

    /// <summary>Whether a battle is the tutorial's stand-in, which has no result on the server.</summary>
    public bool IsTutorialBattle(ConnectedToBattle battle) => battle == _fueFakeBattle;

    /// <summary>The controller of a real duel, linked both ways, with the boosters the player chose before it.</summary>
    public void PrepeirLevelStart()
    {
        _pvpController = MakeController(_controllerPrototype, new BoosterController());
        var game = GameController.Instance;
        if (game.IsBoosterSelected(BoosterType.DoubleIcecream))
        {
            _pvpController.PlayerBooster.Add(BoosterType.DoubleIcecream, game.GetBoosterCount(BoosterType.DoubleIcecream));
        }

        game.ClearSelectedBoosters();
    }

    public void GoToFuePvP()
    {
        CurrentSocketServer = new MockSocketServer();
        _pvpController = MakeController(_fueControllerPrototype, new FueBoosterController());
        GameController.Instance.ClearSelectedBoosters();
        PVPState.battle = _fueFakeBattle;
        Play(_fueFakeBattle.id, _fueLevelId);
    }

    public void StartLevel(int battleId, bool isMyTurn, UserData opponent) => Play(battleId, BattleLevel);

    /// <summary>
    /// Plays a battle over again on this machine, from its id and the steps that the server relayed, with nothing on the
    /// line: the given socket delivers the rival's readiness and steps, and whoever drives it makes this side's moves.
    /// </summary>
    public void Replay(ConnectedToBattle battle, ISocketServer socket)
    {
        FixGoal();
        CurrentSocketServer = socket;
        PVPState.battle = battle;
        PrepeirLevelStart();
        StartLevel(battle.id, battle.isMyTurn, battle.opponent);
    }

    /// <summary>Ends a duel, the tutorial's or a real one, and goes back to the map.</summary>
    public void OnExitToWorld()
    {
        StorageController.Instance.Progress.AddFUEFlags(_fueSaveKey);
        LevelLoadController.Existing?.HUDGetter?.HideHUD();
        if (CurrentSocketServer is { } socket)
        {
            socket.Unsubscribe();
            socket.Close();
        }

        StopReconnecting();
        PVPState.battle = null;
        _pvpController.IfExists()?.SceneObject.Destroy();
        _pvpController = null;
        _sentSteps.Clear();
        CurrentSocketServer = null;
        LevelLoadController.Existing?.OnLevelEnd(false);
        SessionAssistant.Existing?.EndSession();
        GameManager.Match3Module.CurrentMatch3Getter.QuitMatch3Level();
        RandomProvider.Current = RandomProvider.Default;
        Application.KeepsEveryStep = false;
    }

    /// <summary>Notes a step of this machine's, to send again should the line break under it.</summary>
    public void Sent(GameStep step) => _sentSteps.Add(step);

    /// <summary>After a reconnection this machine's steps go again; the server keeps each once.</summary>
    public void ResendOwnSteps()
    {
        foreach (var step in _sentSteps)
        {
            CurrentSocketServer?.SendMessage(step);
        }
    }

    public void TryReconnect()
    {
        if (!GameController.Instance.IsMatch3State || _wserver is not { } socket)
        {
            return;
        }

        DebugLog.Info("TryReconnect");
        socket.Close();
        var attempt = ++_reconnection;
        InvokeHelper.Invoke(() =>
        {
            // Only the last attempt asked for goes ahead.
            if (attempt == _reconnection && GameController.Instance.IsMatch3State)
            {
                socket.Connect();
            }
        }, reconnetionTime);
    }

    private void StopReconnecting() => _reconnection++;

    private void OnBattleFound(ConnectedToBattle? battle)
    {
        _search = null;
        if (battle == null)
        {
            FailTo("PVP.Service.Title", "PVP.Service.Accepted", "PVP.Service.Denied", "PVP.Service.Description", "Tournaments");
            return;
        }

        PVPState.battle = battle;
        (DialogManager.Instance.GetOpenedDialog<PvPTournamentLoadingDialog>() as PvPTournamentLoadingDialog)?.OnBattleConnected(battle);
        PrepeirLevelStart();
        InvokeHelper.Invoke(() =>
        {
            if (DialogManager.Instance.GetOpenedDialog<PvPTournamentLoadingDialog>() is { } loading)
            {
                loading.CloseImmideatly();
            }

            GameManager.Managers.EnergyManager.RemoveEnergy(1);
            StartLevel(battle.id, battle.isMyTurn, battle.opponent);
        }, StartDelay);
    }

    private void FailTo(string title, string accept, string deny, string text, string sheet)
    {
        if (DialogManager.Instance.GetOpenedDialog<PvPTournamentLoadingDialog>() is { } loading)
        {
            loading.CloseImmideatly();
        }

        DialogManager.Instance.Open(ServiceDialog, result =>
        {
            if (result.CallbackType == PopupCallbackType.Accepted)
            {
                GoToPvP();
            }
        }, Language.Get(title, sheet), Language.Get(accept, sheet), Language.Get(deny, sheet), Language.Get(text, sheet));
    }

    private PvPController MakeController(AssetBundleTemplate template, IBoosterController boosters)
    {
        var prototype = template.GetSource() ?? throw new InvalidOperationException("The duel's controller cannot be loaded.");
        var copy = prototype.Instantiate();
        copy.Name = prototype.Name;
        copy.KeepAcrossLoads();
        var controller = copy.Require<PvPController>();
        controller.tournamentPvP = this;
        controller.tournamentPvPMatch = LevelLogic ?? throw new InvalidOperationException("The duel event has no duel level logic.");
        controller.tournamentPvPMatch.PrepeirLevelStart();
        controller.PlayerBooster = boosters;
        return controller;
    }

    /// <summary>Both machines build the board from the battle's id, at one speed, keeping every step.</summary>
    private void Play(int seed, int level)
    {
        RandomProvider.Current = new PRNGProvider(seed);
        Application.KeepsEveryStep = true;
        var module = GameManager.Match3Module;

        // A fresh copy of the level's data: whatever an earlier play changed in the last one must not reach this board.
        module.CurrentLevelDataSO = null;
        module.PrepareLevel(level, Match3Type.PVP, null);
        InvokeHelper.Invoke(() => module.TryStartMatch3(null, null), Wait.EndOfFrame);
    }

    private static void OnServerConnect(WServer socket) => DebugLog.Info("OnServerConnect.");

    private void OnServerDisconnect(WServer socket)
    {
        DebugLog.Info("OnServerDisconnect");
        TryReconnect();
    }

    private void OnServerError(WServer socket, string message)
    {
        DebugLog.Info($"OnServerError. Message: {message}");
        TryReconnect();
    }

    private static void OnLowConnectionEventHandler(bool isLow)
    {
        DebugLog.Info($"OnLowConnectionEvent {isLow}");
        HUDPvPController.Existing?.myPanel?.LowConnection();
    }

    /// <summary>Makes sure that the duel's socket is open; the first of open, close or error answers.</summary>
    private sealed class ConnectToWServer(WServer socket)
    {
        private Action<bool>? _callback;

        public void Run(Action<bool> callback)
        {
            if (socket.IsOpen())
            {
                callback(true);
                return;
            }

            _callback = callback;
            socket.OnConnectEvent += Opened;
            socket.OnDisconnectEvent += Closed;
            socket.OnErrorEvent += Failed;
            socket.Connect();
        }

        private void Opened(WServer _) => Answer(true);

        private void Closed(WServer _) => Answer(false);

        private void Failed(WServer _, string __) => Answer(false);

        private void Answer(bool connected)
        {
            socket.OnConnectEvent -= Opened;
            socket.OnDisconnectEvent -= Closed;
            socket.OnErrorEvent -= Failed;
            var callback = _callback;
            _callback = null;
            callback?.Invoke(connected);
        }
    }

    /// <summary>One round trip to the server, in seconds of the game's steps.</summary>
    private sealed class Ping(WServer socket)
    {
        public void Run(Action<float> callback)
        {
            var start = Time.UnscaledNow;
            Listener<BaseEventDTO>? listener = null;
            listener = new Listener<BaseEventDTO>(EventConstants.PONG, (_, _) =>
            {
                socket.Unsubscribe(listener!);
                callback(Time.UnscaledNow - start);
            });
            socket.Subscribe(listener);
            socket.SendMessage(new BaseEventDTO(EventConstants.PING));
        }
    }

    /// <summary>Asks for an opponent and waits, at most once for one answer.</summary>
    private sealed class TryConnectToBattle(WServer socket, int rating, float timeToLive)
    {
        private Action<ConnectedToBattle?>? _callback;
        private Listener<ConnectedToBattle>? _listener;

        public void Run(Action<ConnectedToBattle?> callback)
        {
            _callback = callback;
            _listener = new Listener<ConnectedToBattle>(EventConstants.CONNECTED_TO_BATTLE, (_, battle) =>
            {
                DebugLog.Info($"OnConnectedToBattle. battleId: {battle.id}, opponentId: {battle.opponent.id}");
                Finish(battle);
            });
            socket.Subscribe(_listener);
            InvokeHelper.Invoke(RunOut, timeToLive);
            socket.SendMessage(new ConnectToBattle { rating = rating });
        }

        /// <summary>Forgets the search without an answer.</summary>
        public void Drop()
        {
            _callback = null;
            Finish(null);
        }

        private void RunOut()
        {
            if (_listener == null)
            {
                return;
            }

            socket.SendMessage(new BaseEventDTO(EventConstants.STOP_CONNECTING_TO_BATTLE));
            Finish(null);
        }

        private void Finish(ConnectedToBattle? battle)
        {
            var callback = _callback;
            _callback = null;
            if (_listener != null)
            {
                socket.Unsubscribe(_listener);
                _listener = null;
            }

            callback?.Invoke(battle);
        }
    }
}
