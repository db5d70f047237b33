using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Map.Dialogs;

/// <summary>The display's map button, which greets the player with its tutorial.</summary>
public sealed class MapLocationIcon : Component
{
    private const string Tutorial = "locations_map_1";

    public void Init() => GameController.Instance.FUE.TryShowFUEConditionsByName(Tutorial, false, null);
}
