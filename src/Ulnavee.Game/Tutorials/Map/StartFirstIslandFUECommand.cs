using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tutorials.Map;

/// <summary>Run once the island has loaded: its first tutorial, with the map's display out of the way.</summary>
public sealed class StartFirstIslandFUECommand : ICommand
{
    private const string IslandTutorial = "locations_map_2";

    public void Execute()
    {
        UIMainController.MapDisplay.IfExists()?.HideHUD(UIAnimationMode.Immediate);
        GameController.Instance.FUE.TryShowFUEConditionsByName(IslandTutorial, true, null);
    }
}
