using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.UI.Registry;

namespace Ulnavee.Game.Events.Model;

/// <summary>An event that the server schedules: its dates, whether it is on, and the steps of its life.</summary>
public class EventItem : Node
{
    private const int MillisecondsInSecond = 1000;

    /// <summary>The event's name in the schedule and in the save.</summary>
    public string id = "";

    /// <summary>The id of its main dialog.</summary>
    [DialogId] public string popupName = "";

    /// <summary>The bundle with its art, if not the one that most events share.</summary>
    [Bind] private string m_bundleName = "";

    /// <summary>Its place among the events on the screen; the schedule sets it.</summary>
    public int priority;

    /// <summary>Raised when there is something new to show about the event.</summary>
    public event Action? OnUpdateEvent;

    /// <summary>In unix seconds; 0 or less for none. It is not saved, so offline an event that has been named is on at once.</summary>
    public int StartDate { get; set; }

    /// <summary>In unix seconds; 0 or less for none.</summary>
    public int EndDate { get; set; }

    public bool Inited { get; set; }

    public bool Started { get; set; }

    /// <summary>Whether the last schedule named this event.</summary>
    public bool ServerSettingsLoaded { get; set; }

    public string BundleName => m_bundleName is "" ? "events_ui" : m_bundleName;

    protected SpecialEventSaveItem SaveItem => StorageController.Instance.SavesData.SpecialEvents.GetOrCreateById(id);

    public virtual void Init() => (Inited, ServerSettingsLoaded) = (true, false);

    public virtual void LoadServerSettings(SpecialEventDTO serverSettings)
    {
        StartDate = (int)(serverSettings.start / MillisecondsInSecond);
        EndDate = (int)(serverSettings.end / MillisecondsInSecond);
        ServerSettingsLoaded = true;
        priority = serverSettings.priority;
    }

    public virtual bool IsAvailable() =>
        ServerSettingsLoaded && (StartDate <= 0 || DateTimeUtils.GetCurrentTime() >= StartDate) && IsBundleLoaded() && !IsEventEnd();

    public virtual bool IsTimedEvent() => EndDate > 0;

    /// <summary>Negative after the end; the end's own second still belongs to the event.</summary>
    public int GetSecondsLeft() => EndDate - DateTimeUtils.GetCurrentTime();

    public bool IsEventEnd() => IsTimedEvent() && GetSecondsLeft() < 0;

    public bool IsBundleLoaded() => AssetBundlesLoader.Instance.IsAssetBundleLoaded(BundleName);

    /// <summary>Whether the player has been through the event's introduction.</summary>
    public virtual bool IsFueCompleted() => true;

    public virtual bool IsUserStartEvent() => Started;

    public virtual void StartEvent()
    {
        EnsureInited();
        if (!Started)
        {
            Started = true;
            SaveItem.isStarted = true;
            OnStartEvent();
        }
    }

    /// <summary>Runs in every pass over the events while this one is on and has started.</summary>
    public virtual void ContinueEvent() { }

    public virtual void UpdateEvent()
    {
        EnsureInited();
        OnUpdateEventCall();
    }

    /// <summary>Runs in every pass once the event is over, so it must bear repeating.</summary>
    public virtual void EndEvent()
    {
        EnsureInited();
        Started = false;
    }

    public virtual void ResetEvent() => Inited = false;

    public virtual void OnGameEvent(GameEventArgs args) { }

    public virtual void CompleteFue() { }

    public virtual void ShowNotificationItem() { }

    /// <summary>The countdown on the event's icon has reached zero.</summary>
    public virtual void NotificationTimerEnd() { }

    public virtual void ShowPopup() { }

    public virtual void ShowPopupImmediately() { }

    public void OnUpdateEventCall() => OnUpdateEvent?.Invoke();

    /// <summary>Writes the event into the save, unless it is over.</summary>
    public void UpdateData(SpecialEventsBlock block)
    {
        if (!IsEventEnd())
        {
            UpdateData(block.GetOrCreateById(id));
        }
    }

    public void ApplyData(SpecialEventsBlock block) => ApplyData(block.GetOrCreateById(id));

    public virtual void UpdateData(SpecialEventSaveItem eventItem)
    {
        eventItem.SetPartFlags(PartsFlags.ServerSettingsHasBeenLoadedOnce, ServerSettingsLoaded);
        eventItem.EndTime = EndDate;
    }

    public virtual void ApplyData(SpecialEventSaveItem eventItem)
    {
        ServerSettingsLoaded = eventItem.CheckPartFlags(PartsFlags.ServerSettingsHasBeenLoadedOnce);
        EndDate = eventItem.EndTime;
        Started = eventItem.isStarted;
    }

    public bool HasPart<T>() where T : class => GetPart<T>() != null;

    public T? GetPart<T>() where T : class => GetParts<T>().FirstOrDefault();

    public T? GetPart<T>(Predicate<T>? predicate) where T : class => predicate == null ? null : GetParts(predicate).FirstOrDefault();

    /// <summary>A new list of the parts of a kind: all of them, or those that the selector accepts.</summary>
    public virtual List<T> GetParts<T>(Predicate<T>? selector = null) where T : class => [];

    /// <summary>Runs once for each start.</summary>
    protected virtual void OnStartEvent() { }

    private void EnsureInited()
    {
        if (!Inited)
        {
            Init();
        }
    }
}
