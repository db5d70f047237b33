using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Events;

/// <summary>Owns the events: matches them with the server's schedule, starts, continues and ends them, and saves their state.</summary>
[GameUnit(5)]
public sealed class SpecialEventsController : BaseGameUnit, IUpdateableUnit
{
    private readonly string[] _activeEventsWithChests = ["TnmntPie", "TnmntIceCream", "TournamentEvent"];
    private readonly GameEventArgs _specialEventsArgs = new(GameEventType.SpecialEventsUpdated);
    private readonly SpecialEventSettings _settings;
    private readonly List<EventItem> _events;

    /// <summary>Whether the first request for the schedule has come back, with or without one.</summary>
    private bool _progressLoaded;

    private float _lastUpdateTime;

    public SpecialEventsController()
    {
        _settings = AssetBundlesLoader.Instance.GetBundleAssetByName<SpecialEventSettings>("settings", nameof(SpecialEventSettings))
            ?? new SpecialEventSettings();
        _events = [.. _settings.items];
        _events.ForEach(item => item.Init());
        TeamChanges.Follow(UpdateEvents);
    }

    private static SpecialEventsBlock Block => StorageController.Instance.SavesData.SpecialEvents;

    public override void OnGameEvent(GameEventArgs args)
    {
        switch (args.eventType)
        {
            case GameEventType.ProgressLoaded:
                LoadEvents();
                break;
            case GameEventType.LevelCompleted:
                ReloadFromServer();
                break;
            case GameEventType.SaveProgress:
                SaveEvents();
                break;
        }

        UpdatepecialEvents(args);
    }

    /// <summary>Fetches the schedule once more, a little after each return to the game.</summary>
    public void Update()
    {
        var returned = GameController.Instance.LastApplicationReleaseTime;
        if (_progressLoaded && _settings.updateEventsDelay > 0f
            && _lastUpdateTime <= returned && Time.Now > returned + _settings.updateEventsDelay)
        {
            _lastUpdateTime = Time.Now;
            ReloadFromServer();
        }
    }

    public void ReloadFromServer() => GameServer.Instance.SpecialEvents.GetSpecialEvents(OnGotSpecialEvents);

    /// <summary>Starts, continues or ends each event as its dates and conditions now stand, and tells the game.</summary>
    public void UpdateEvents()
    {
        _events.ForEach(Advance);
        GameController.Instance.PrepareDialogsLater(EmbeddedDialogs());
        GameController.Instance.PrepareEventLooksLater();
        GameController.Instance.RaiseEvent(_specialEventsArgs);
        UIMainController.Notify(UIEventType.SpecialEventsUpdated);
    }

    public void LoadEvents()
    {
        Block.FixNullElements();
        _events.ForEach(item => item.ApplyData(Block));
    }

    public void SaveEvents() => _events.ForEach(item => item.UpdateData(Block));

    /// <summary>Passes a game event to the events that are on.</summary>
    public void UpdatepecialEvents(GameEventArgs args)
    {
        foreach (var item in _events.Where(item => item.IsAvailable()))
        {
            item.OnGameEvent(args);
        }
    }

    public SpecialEventItem? GetSpecialItemById(string id) => Find(id) as SpecialEventItem;

    public T? GetPart<T>() where T : class => GetParts<T>().FirstOrDefault();

    /// <summary>The events of a kind, started or not.</summary>
    public IEnumerable<T> GetEvents<T>() where T : EventItem => _events.OfType<T>();

    /// <summary>Each event's first part of a kind.</summary>
    public IEnumerable<T> GetParts<T>() where T : class => _events.Select(item => item.GetPart<T>()).OfType<T>();

    /// <summary>All the parts of a kind that the selector accepts.</summary>
    public List<T> GetParts<T>(Predicate<T>? selector) where T : class => [.. _events.SelectMany(item => item.GetParts(selector))];

    /// <summary>The dialogs that the running events open inside another as it opens, such as their cards beside a level's start.</summary>
    public IEnumerable<string> EmbeddedDialogs() =>
        GetParts<UIEventPart>(part => part.EventItem.IsAvailable() && part.DestinationWindow is { AutoLoad: true, AutoOpen: true })
            .SelectMany(part => part.DestinationWindow.Windows.Select(window => window.name))
            .Distinct();

    /// <summary>Opens the window of the first event that takes these parameters.</summary>
    public WindowEventPart? TryShowSpecialEventWindow(UISpecialEventParams parameters)
    {
        var part = GetParts<WindowEventPart>().FirstOrDefault(part => part.CanOpenWindowWithParams(parameters));
        part?.OpenWindow(parameters);
        return part;
    }

    public string? GetActiveEventWithChestId()
    {
        var found = _events.Find(item => _activeEventsWithChests.Contains(item.id) && item.IsAvailable());
        if (found == null)
        {
            DebugLog.Error("No active events with. Events with chests:" + string.Join(", ", _activeEventsWithChests));
        }

        return found?.id;
    }

    private static void Advance(EventItem item)
    {
        if (item.IsEventEnd())
        {
            item.EndEvent();
        }
        else if (item.IsAvailable())
        {
            (item.Started ? item.ContinueEvent : (Action)item.StartEvent)();
        }
    }

    private EventItem? Find(string id) => _events.Find(item => item.id == id);

    /// <param name="array">Null when the server could not be asked: the events then go on as the save has them.</param>
    private void OnGotSpecialEvents(SpecialEventDTO[]? array)
    {
        _progressLoaded = true;
        if (array != null)
        {
            ApplySchedule(array);
        }

        UpdateEvents();

        // What the server said is the only thing that a start without it can go on: written at once, it survives a kill. In
        // the next frame: this one may already open an event's window that the answer brought.
        if (array != null)
        {
            MainThread.Post(static () => StorageController.Existing?.SaveAll());
        }
    }

    private void ApplySchedule(SpecialEventDTO[] schedule)
    {
        _events.ForEach(item => item.ServerSettingsLoaded = false);
        foreach (var entry in schedule.OfType<SpecialEventDTO>())
        {
            Find(entry.id)?.LoadServerSettings(entry);
        }

        foreach (var item in _events.Where(item => item.IsEventEnd()))
        {
            item.EndEvent();
            Block.RemoveById(item.id);
        }
    }
}
