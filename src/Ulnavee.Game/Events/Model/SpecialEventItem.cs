using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events.Model;

/// <summary>An event made of parts, to which it passes every step of its life, and gated by conditions.</summary>
public class SpecialEventItem : EventItem
{
    /// <summary>What the event does, in the order in which the parts are told.</summary>
    public List<EventPart> parts = [];

    /// <summary>All of these must hold for the event to be on.</summary>
    [Bind] private List<ConditionNode> conditions = [];

    /// <summary>One of these must hold too, if there are any.</summary>
    [Bind] private List<ConditionNode> conditionsOr = [];

    /// <summary>Starts the event anew at every launch.</summary>
    [Bind] private bool _forceStart;

    public List<ConditionNode> Conditions => conditions;

    public List<ConditionNode> ConditionsOR => conditionsOr;

    public override void Init()
    {
        if (!Inited)
        {
            base.Init();
            parts.ForEach(part => part.Init(this));
        }
    }

    public override bool IsAvailable() => base.IsAvailable() && PassConditions();

    public bool PassConditions() => conditions.AllHold() & (conditionsOr.Count == 0 || conditionsOr.AnyHolds());

    /// <summary>Whether the player qualifies, whatever the dates: for the calendar of events to come.</summary>
    public bool IsAvailableConditionsOnly() => conditions.AllHold();

    public T? GetCondition<T>() where T : ConditionNode => conditions.OfType<T>().FirstOrDefault();

    public override List<T> GetParts<T>(Predicate<T>? selector = null) => [.. parts.OfType<T>().Where(part => selector?.Invoke(part) != false)];

    public override bool IsFueCompleted() => parts.TrueForAll(part => part.IsFueCompleted());

    public virtual bool IsFirstStart() => true;

    public override void ContinueEvent() => parts.ForEach(part => part.ContinueEvent());

    public override void UpdateEvent()
    {
        base.UpdateEvent();
        parts.ForEach(part => part.UpdateEvent());
    }

    public override void EndEvent()
    {
        base.EndEvent();
        parts.ForEach(part => part.EndEvent());
    }

    public override void ResetEvent()
    {
        base.ResetEvent();
        parts.ForEach(part => part.ResetEvent());
    }

    public override void OnGameEvent(GameEventArgs args)
    {
        parts.ForEach(part => part.OnGameEvent(args));
        if (args.eventType == GameEventType.SpecialEventsUpdated)
        {
            OnSpecialEventsUpdated();
        }
    }

    public override void UpdateData(SpecialEventSaveItem eventItem)
    {
        base.UpdateData(eventItem);
        parts.ForEach(part => part.UpdateData(eventItem));
    }

    public override void ApplyData(SpecialEventSaveItem eventItem)
    {
        base.ApplyData(eventItem);
        parts.ForEach(part => part.ApplyData(eventItem));
    }

    public virtual string GetDialogName() => popupName;

    public virtual void OnIconClick() => ShowPopup();

    public override void ShowPopup() => ShowInQueue();

    public void ShowInQueue() => DialogManager.Instance.OpenInQueue(popupName, null, this);

    public override void ShowPopupImmediately() => DialogManager.Instance.Open(popupName, null, this);

    /// <summary>Opens the event's main dialog at once and hands it out.</summary>
    public virtual BaseDialog? GetSpecialEventPopup()
    {
        DialogManager.Instance.Open(popupName, null, this);
        return DialogManager.Instance.GetDialogByName<BaseDialog>(popupName);
    }

    protected override void OnStartEvent() => parts.ForEach(part => part.StartEvent());

    private void OnSpecialEventsUpdated()
    {
        if (_forceStart && IsAvailable())
        {
            // The next launch restores the event as not started.
            SaveItem.isStarted = false;
            StartEvent();
        }
    }
}
