namespace Ulnavee.Game.Ads;

// TODO(ads): placeholder.
/// <summary>The map's offer to watch a video.</summary>
public sealed class GameUIAdvertisingView : Component
{
    public void UpdateState()
    {
    }
}
