using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Characters;
using Ulnavee.Game.Collections.Dialogs;
using Ulnavee.Game.Collections.Views;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Mails;
using Ulnavee.Game.Events;
using Ulnavee.Game.Map;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map.Icons;
using Ulnavee.Game.Notifications;
using Ulnavee.Game.Quests.Cards;
using Ulnavee.Game.Quests.Journal;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tournaments;
using Ulnavee.Game.Tutorials.Map;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Events.Tutorials;

/// <summary>A special event's map icon: the highlight stays on it, and a hidden icon moves straight on.</summary>
public sealed class UIFueEventIconAvailable : UIRichFUEObject
{
    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (stageIndex != 0 || (FueWindow?.FUEParams as EventFueParams)?.EventItem is not { } item
            || UIMainController.MapDisplay.IfExists()?.specialEventPlacements.IfExists()?.GetIcon(item.id) is not { } icon)
        {
            return;
        }

        if (!icon.SceneObject.ActiveInTree)
        {
            SwitchStage(1);
            return;
        }

        SetUpdateAction(() => PlaceOn(GetcurrentStage()?.circleMask, icon.IfExists()?.Transform), true);
    }
}

/// <summary>A special event's currency: the highlight stays on the display's currency counter when it shows that one.</summary>
public sealed class UIFueNewCurrencyAvailable : UIRichFUEObject
{
    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (stageIndex != 0 || UIMainController.MapDisplay is not { } hud)
        {
            return;
        }

        var currency = (FueWindow?.FUEParams as EventFueParams)?.EventItem?.GetPart<CurrencyPart>()?.currencyType;
        SetUpdateAction(() =>
        {
            if (currency != null && hud.Exists() && hud.CCUpdater is { } counter && counter.Currency == currency)
            {
                PlaceOn(GetcurrentStage()?.circleMask, counter.Transform);
            }
        }, true);
    }
}
