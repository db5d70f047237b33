using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Events;

/// <summary>Switches an event's currency on while the event runs, and off once it is over.</summary>
public sealed class CurrencyPart : EventPart
{
    /// <summary>The event's currency.</summary>
    public CrossCurrency currencyType;

    /// <summary>The marks that the event's record must carry before the currency comes on; none for at once.</summary>
    public PartsFlags saveKey;

    private static ICrossCurrencyManager Currencies => GameManager.Managers.CurrencyGetter;

    public override void OnGameEvent(GameEventArgs args)
    {
        // The record, not the start part's memory, decides: the currency waits for the save that writes the mark.
        var record = StorageController.Instance.SavesData.SpecialEvents.GetOrCreateById(EventItem.id);
        if (record.CheckPartFlags(saveKey) && !Currencies.IsAvaliable(currencyType))
        {
            Currencies.SetActiveCurrency(currencyType, true);
            UIMainController.Notify(UIEventType.Currency);
        }
    }

    public override void EndEvent()
    {
        Currencies.SetActiveCurrency(currencyType, false);
        UIMainController.Notify(UIEventType.Currency);
    }
}
