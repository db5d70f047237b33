using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The button of the player's statistics.</summary>
public sealed class UIStatisticsIcon : Component, IHudWidget
{
    public ReadOnlySpan<UIEventType> RefreshOn => HudPlacements.Events;

    public int RefreshOrder => HudOrder.Statistics;

    public void Refresh(UIEventsArgs? args) => Init();

    public void OpenStatisticsWindow() => DialogManager.Instance.Open(UIConstants.DIALOG_RATING_STATISTICS);

    public void Init()
    {
    }
}
