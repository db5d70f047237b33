using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Events.IndependenceDay;

/// <summary>Pays an event's currency for each won level of its own line.</summary>
public sealed class LevelCurrencyPart : EventPart
{
    /// <summary>The currency paid.</summary>
    [Bind] private CrossCurrency _currency = CrossCurrency.Christmas;

    /// <summary>How much a won level of the line pays.</summary>
    [Bind] private int _perWin = 20;

    public int PerWin => _perWin;

    public override void OnGameEvent(GameEventArgs args)
    {
        if (args is not LevelCompletedEventArgs { isCompleted: true } won || EventItem.GetPart<LevelEventPart>() is not { } levels
            || won.type.match3Type != levels.match3Data.type || won.type.key != levels.match3Data.promoType)
        {
            return;
        }

        GameManager.Managers.CurrencyGetter.AddCurrency(_currency, _perWin);
        UIMainController.Notify(UIEventType.Currency);
    }
}
