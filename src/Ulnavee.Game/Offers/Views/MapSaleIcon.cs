using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Offers.Views;

/// <summary>Where the sale icon sits on the map: in the map's panel of notices, told by the game's make-up.</summary>
public static class MapSaleIcon
{
    /// <summary>The sale icon of the map's display; null while the map shows none.</summary>
    public static Func<UISaleNotificationContainer?> Find { get => GameMakeUp.Told(ref field); set; } = static () => null;
}
