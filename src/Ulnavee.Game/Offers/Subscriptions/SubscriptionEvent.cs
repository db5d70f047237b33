using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Offers.Subscriptions;

/// <summary>
/// A kind of subscription: a special event whose parts are its perks. The subscription manager starts, continues and ends it
/// from the store purchase and the server's record, never the schedule; its id is the key of its product in the catalogue.
/// </summary>
public sealed class SubscriptionEvent : SpecialEventItem
{
    /// <summary>Seconds of one period, for a purchase that comes without a store receipt.</summary>
    public int subscriptionDayLength = 86400;

    /// <summary>The period's name in the purchase view: the text "Subscriptions.Dialog.TimeDurationNew." + this, sheet "Common".</summary>
    public string duratrionSubscription = "";

    /// <summary>The store's id of the product; the server's record names it.</summary>
    public string ProductKey = "";

    /// <summary>This subscription's purchase button in the subscriptions dialog.</summary>
    public AssetBundleTemplate ReferenceForButton = new();

    private State _state;

    /// <summary>Where the subscription stands between the server's record and the map.</summary>
    public enum State
    {
        Invalidate = 0,
        Validate = 1,
        PendingStart = 2,
        PendingContinue = 3,
        PendingEnd = 4,
        Stated = 5,
        Ended = 6,
    }

    /// <summary>Raised with the event whenever its state changes.</summary>
    public event Action<SubscriptionEvent> OnStateChange = static _ => { };

    public bool Active => Started;

    public bool AutoRenew { get; set; }

    public override bool IsAvailable() => Started;

    /// <summary>Only the manager ends a subscription; its end date never does by itself.</summary>
    public override bool IsTimedEvent() => false;

    public State GetState() => _state;

    public void SetState(State state)
    {
        if (state != _state)
        {
            _state = state;
            OnStateChange(this);
        }
    }

    public void SetStartDate(int unixSeconds) => StartDate = unixSeconds;

    public void SetFinishDate(int unixSeconds) => EndDate = unixSeconds;

    public void SetFinishDate(DateTime date) => EndDate = DateTimeUtils.DateTimeToUnixTime(date);

    public void SetFinishDate(TimeSpan fromNow) => EndDate = DateTimeUtils.DateTimeToUnixTime(WallClock.UtcNow + fromNow);

    /// <summary>Starts the perks. The started flag stays out of the save: each launch waits for the server's word.</summary>
    public override void StartEvent()
    {
        if (!Inited)
        {
            Init();
        }

        if (Started)
        {
            return;
        }

        Started = true;
        SetState(State.Stated);
        parts.ForEach(part => part.StartEvent());
    }

    /// <summary>Puts the perks back after a launch; the controller's repeated calls on a running event do nothing.</summary>
    public override void ContinueEvent()
    {
        if (Started)
        {
            return;
        }

        Started = true;
        SetState(State.Stated);
        parts.ForEach(part => part.ContinueEvent());
    }

    public override void EndEvent()
    {
        if (!Started)
        {
            return;
        }

        Started = false;
        SetState(State.Ended);
        parts.ForEach(part => part.EndEvent());
    }

    /// <summary>Takes nothing from a schedule entry: a subscription's dates come from the store and the server.</summary>
    public override void LoadServerSettings(SpecialEventDTO serverSettings) => ServerSettingsLoaded = true;

    public override void ApplyData(SpecialEventSaveItem eventItem)
    {
        EnsureRecord(eventItem);
        parts.ForEach(part => part.ApplyData(eventItem));
    }

    public override void UpdateData(SpecialEventSaveItem eventItem)
    {
        EnsureRecord(eventItem);
        parts.ForEach(part => part.UpdateData(eventItem));
    }

    private static void EnsureRecord(SpecialEventSaveItem eventItem)
    {
        if (eventItem.universalSave is not SubscriptionEventSaveItem)
        {
            eventItem.universalSave = new SubscriptionEventSaveItem();
        }
    }
}
