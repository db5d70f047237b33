namespace Ulnavee.Game.UI.Registry;

/// <summary>The player's buckets in the A/B scenarios, as the template references ask for them.</summary>
public interface IAbVariants
{
    /// <summary>The player's alternative in the scenario; 0 for one the player is not in.</summary>
    int GetVariant(string scenarioId);
}
