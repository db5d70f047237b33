using Ulnavee.Game.Core.Services;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Teams;

// TODO(teams): placeholder.
/// <summary>The teams' button on the map.</summary>
public sealed class HUDTeamsButton : Component, IHudWidget
{
    public ReadOnlySpan<UIEventType> RefreshOn => HudPlacements.Events;

    public int RefreshOrder => HudOrder.Teams;

    /// <summary>Shows it exactly while teams are open to the player.</summary>
    public void Refresh(UIEventsArgs? args) => SceneObject.SetActive(GameManager.Managers.TeamsController?.IsAvailable() == true);

    public void Init()
    {
    }
}
