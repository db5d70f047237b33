using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Map.Buildings;

/// <summary>
/// What a building needs of the collections: the window in which the player picks one of its designs, opened as a tap on
/// the building opens it, with where the purchase started. The game's make-up tells it how.
/// </summary>
public static class CustomizationWindow
{
    public static Action<Building, SourceParameters> Open { get => GameMakeUp.Told(ref field); set; } = static (_, _) => { };
}
