namespace Ulnavee.Game.Match3.Flow.Dialogs;

// TODO(dialogs): the pre-level booster panel; until it is built it shows nothing.
/// <summary>The boosters a player may take into a level.</summary>
public sealed class UIBuyBoostersPanel : Component
{
    public void UpdateBoosters()
    {
    }
}
