namespace Ulnavee.Game.Map;

// TODO(map): placeholder.
/// <summary>Stops drawing the map behind a dialog.</summary>
public sealed class BackgroundOptimizerController : Component
{
    public void Init()
    {
    }
}
