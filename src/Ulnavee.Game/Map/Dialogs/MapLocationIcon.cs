using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Map.Dialogs;

/// <summary>The display's map button, which shows once the map of islands is open and greets the player with its tutorial.</summary>
public sealed class MapLocationIcon : Component, IHudWidget
{
    private const string Tutorial = "locations_map_1";

    public ReadOnlySpan<UIEventType> RefreshOn => HudPlacements.Events;

    public int RefreshOrder => HudOrder.Maps;

    public void Refresh(UIEventsArgs? args)
    {
        SceneObject.SetActive(GameManager.Managers.LocationSettingsManagerUI?.IsMapIconAvailable() == true);
        if (SceneObject.ActiveSelf)
        {
            Init();
        }
    }

    public void Init() => GameController.Instance.FUE.TryShowFUEConditionsByName(Tutorial, false, null);

    public void OpenMapDialog() => DialogManager.Instance.OpenInQueue(MapDialogs.MAP_DIALOG);
}
