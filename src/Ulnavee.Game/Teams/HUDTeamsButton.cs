namespace Ulnavee.Game.Teams;

// TODO(teams): placeholder.
/// <summary>The teams' button on the map.</summary>
public sealed class HUDTeamsButton : Component
{
    public void Init()
    {
    }
}
