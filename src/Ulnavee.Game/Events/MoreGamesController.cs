namespace Ulnavee.Game.Events;

// TODO(events): placeholder.
/// <summary>The banners of other games.</summary>
public sealed class MoreGamesController : Component
{
    public void UpdateIcons()
    {
    }
}
