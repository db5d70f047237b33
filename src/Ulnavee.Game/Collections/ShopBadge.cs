using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Collections;

/// <summary>
/// What the shop needs of the display's badges: that the badge of that key shows again, once what can be bought or shown
/// has changed. The game's make-up tells it how.
/// </summary>
public static class ShopBadge
{
    public static Action<string> MarkNew { get => GameMakeUp.Told(ref field); set; } = static _ => { };
}
