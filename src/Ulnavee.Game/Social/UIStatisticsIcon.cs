namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The button of the player's statistics.</summary>
public sealed class UIStatisticsIcon : Component
{
    public void Init()
    {
    }
}
