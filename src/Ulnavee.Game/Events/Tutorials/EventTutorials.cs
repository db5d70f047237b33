using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Events;
using Ulnavee.Game.Tutorials.Map;
using Ulnavee.Game.Tutorials.Stages;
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
