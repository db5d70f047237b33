using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Teams.Conditions;
using Ulnavee.Game.Tournaments.Parts;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Registry;

namespace Ulnavee.Game.Tournaments;

/// <summary>
/// The special event that carries score tournaments: one tournament part per kind. It keeps the parts in step with the
/// server, posts the points that levels earn to every tournament it holds, and hands finished tournaments one at a time to
/// a copy of their part, which pays the reward and tells the server.
/// </summary>
public class TournamentEventItem : SpecialEventItem, ITeamTournament
{
    public const string ScooterEventId = "TournamentEvent";
    public const string PieEventId = "TnmntPie";
    public const string IceCreamEventId = "TnmntIceCream";

    private const float ScheduleReloadDelay = 5f;

    /// <summary>The window shown to a player who has not joined yet or has no goal.</summary>
    [DialogId] public string notJoinedPopupName = "";

    /// <summary>The goal of an event whose goal is fixed; the start dialogs copy it into the goal.</summary>
    public TournamentGoals forceGoalId;

    /// <summary>The chosen goal, a <see cref="TournamentGoals"/> value; -1 before any choice.</summary>
    public int goalId = TournamentEventSaveItem.NoGoal;

    /// <summary>The player has posted points.</summary>
    public bool joined;

    bool ITeamTournament.Joined
    {
        get => joined;
        set => joined = value;
    }

    /// <summary>The last points added; the event's icon reads and clears it.</summary>
    public int lastAddedScores;

    private readonly List<TournamentPart> _processedParts = [];
    private readonly List<M3Score> _scoreBatch = [];
    private bool _busy;
    private bool _reloadScheduled;

    /// <summary>The finished tournaments waiting for their turn, first first.</summary>
    public IReadOnlyList<TournamentPart> ProcessedParts => _processedParts;

    private static TournamentGameServer Cache => GameServer.Instance.TournamentServer;

    public override void Init()
    {
        base.Init();
        UpdateTournaments(true);
    }

    public override bool IsFueCompleted() => goalId >= 1 && base.IsFueCompleted();

    public override void ShowPopup()
    {
        DialogManager.Instance.OpenInQueue(ChosenDialog(), null, ChosenArguments());
        UpdateTournaments(false);
    }

    public override void ShowPopupImmediately()
    {
        DialogManager.Instance.Open(ChosenDialog(), null, ChosenArguments());
        UpdateTournaments(false);
    }

    public override string GetDialogName() => ChosenDialog();

    public override void UpdateEvent()
    {
        base.UpdateEvent();
        UpdateTournaments(false);
    }

    public override void OnGameEvent(GameEventArgs args)
    {
        base.OnGameEvent(args);
        _ = IsAvailable();
        if (args.eventType == GameEventType.SpecialEventsUpdated)
        {
            UpdateTournaments(true);
        }
    }

    public override void NotificationTimerEnd()
    {
        if (_reloadScheduled)
        {
            return;
        }

        _reloadScheduled = true;
        InvokeHelper.Invoke(() => GameController.Existing?.SpecialEvents.ReloadFromServer(), ScheduleReloadDelay);
    }

    public override void UpdateData(SpecialEventSaveItem eventItem)
    {
        var save = TournamentEventSaveItem.Of(eventItem);
        base.UpdateData(eventItem);
        (save.joined, save.goalId) = (joined ? 1 : 0, goalId);
    }

    public override void ApplyData(SpecialEventSaveItem eventItem)
    {
        var save = TournamentEventSaveItem.Of(eventItem);
        base.ApplyData(eventItem);
        (joined, goalId) = (save.joined == 1, save.goalId);
    }

    /// <summary>The tutorial flag that this event's first start is judged by.</summary>
    public FUEFlags FirstStartFlag => id switch
    {
        ScooterEventId => FUEFlags.TournamentLevelScooterCompleted,
        PieEventId => FUEFlags.TournamentLevelPieCompleted,
        IceCreamEventId => FUEFlags.TournamentLevelIceCreamCompleted,
        _ => FUEFlags.TournamentLevelCompleted,
    };

    public override bool IsFirstStart() => !StorageController.Instance.Progress.IsFueFlags(FirstStartFlag);

    /// <summary>The tutorial level was won: the flag that <see cref="IsFirstStart"/> reads is the one set.</summary>
    public void CompleteFirstStart() => StorageController.Instance.Progress.AddFUEFlags(FirstStartFlag);

    public virtual void UpdateTournaments(bool force)
    {
        if (IsEventEnd() || !IsAvailable() || _busy)
        {
            return;
        }

        _busy = true;
        Cache.UpdateTournaments(OnTournamentsReceived, true, force);
    }

    public virtual void ProcessParts()
    {
        if (_processedParts.Count == 0)
        {
            return;
        }

        var head = _processedParts[0];
        head.ProcessComplete(OnPartDone, true);
    }

    /// <summary>Adds a level's points to every tournament of the event and posts them.</summary>
    public void AddScores(int scores)
    {
        if (scores == 0)
        {
            return;
        }

        lastAddedScores = scores;
        _scoreBatch.Clear();
        foreach (var part in TournamentParts)
        {
            part.Scores += scores;
            _scoreBatch.Add(new M3Score { type = part.type.ToString(), value = scores, goal = Math.Max(goalId, 0) });
        }

        PostBatch();
    }

    public int GetScores(M3TournamentType type) => GetTournamentPartByType(type)?.Scores ?? 0;

    public TournamentPart? GetTournamentPartByType(M3TournamentType type) => TournamentParts.FirstOrDefault(part => part.type == type);

    public TournamentPart? GetFirstTournament() => TournamentParts.FirstOrDefault();

    /// <summary>The part that lists the tutorial levels: the "_day3" one, else the first.</summary>
    public TournamentPart? GetFirstTutorialPart() => GetTournamentPartByType(M3TournamentType._day3) ?? GetFirstTournament();

    /// <summary>A copy of the configured part of a kind, bound to this event.</summary>
    public TournamentPart? GetTournamentCopyPartByType(M3TournamentType type)
    {
        if (GetTournamentPartByType(type) is not { } original)
        {
            return null;
        }

        var copy = (TournamentPart)original.Clone();
        copy.Init(this);
        return copy;
    }

    /// <summary>Whether this tournament's reward has been paid already, in this save.</summary>
    public bool IsRewardPaid(string? tournamentId) =>
        !string.IsNullOrEmpty(tournamentId) && SaveRecord.Paid.Contains(tournamentId);

    /// <summary>Notes a paid reward, so that a finish that fails and is retried never pays it again.</summary>
    public void MarkRewardPaid(string? tournamentId, bool paid)
    {
        if (string.IsNullOrEmpty(tournamentId))
        {
            return;
        }

        SaveRecord.Paid.Remove(tournamentId);
        if (paid)
        {
            SaveRecord.Paid.Add(tournamentId);
        }
    }

    private TournamentEventSaveItem SaveRecord => TournamentEventSaveItem.Of(SaveItem);

    private IEnumerable<TournamentPart> TournamentParts => parts.OfType<TournamentPart>();

    private bool HasGoal => goalId > 0;

    private string ChosenDialog() => (joined || notJoinedPopupName is "") && HasGoal ? popupName : notJoinedPopupName;

    private object?[] ChosenArguments() => (joined || notJoinedPopupName is "") && HasGoal ? [this] : [this, null, false];

    private void OnTournamentsReceived(M3TournamentDTO[]? records)
    {
        _busy = false;
        if (records is not { Length: > 0 })
        {
            return;
        }

        _scoreBatch.Clear();
        foreach (var record in records)
        {
            if (PartFor(record) is { } part)
            {
                part.InitializeByData(record, record.status, out var unsynced);
                if (unsynced > 0)
                {
                    _scoreBatch.Add(new M3Score { type = part.type.ToString(), value = unsynced });
                }
            }
        }

        PostBatch();
        ProcessParts();
        OnUpdateEventCall();
    }

    private TournamentPart? PartFor(M3TournamentDTO record)
    {
        switch (record.status)
        {
            case M3TournamentStatus.Active:
                return GetTournamentPartByType(record.m3TourType);
            case M3TournamentStatus.End:
                if (_processedParts.Find(part => part.Id == record.m3TourId) is { } queued)
                {
                    return queued;
                }

                if (GetTournamentCopyPartByType(record.m3TourType) is { } copy)
                {
                    _processedParts.Add(copy);
                    return copy;
                }

                return null;
            default:
                return null;
        }
    }

    private void PostBatch()
    {
        if (_scoreBatch.Count == 0)
        {
            return;
        }

        List<M3Score> batch = [.. _scoreBatch];
        _scoreBatch.Clear();
        Cache.AddTournamentScore(batch, answer => OnScoresPosted(batch, answer));
    }

    private void OnScoresPosted(List<M3Score> batch, List<M3TournamentDTO>? answer)
    {
        if (answer != null)
        {
            foreach (var part in TournamentParts)
            {
                part.ConfirmPosted(batch.Where(score => score.type == part.type.ToString()).Sum(score => score.value));
                if (answer.Find(record => record.m3TourId == part.Id) is { } record && record.position < part.LastPosition + 1)
                {
                    part.IsShowPopupAfterLevel = true;
                }
            }
        }

        joined = true;
    }

    private void OnPartDone(TournamentPart part)
    {
        _processedParts.Remove(part);
        part.Destroy();
        ProcessParts();
    }
}
