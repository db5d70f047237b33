/*
 * Answers questions about boosters from constants and keeps no fields of its own, so adding,
 * selecting or setting a time changes no later answer, and the order of these calls makes no
 * difference. Buying and using report false.
 */
namespace Ulnavee.Game.Economy;

// TODO(economy): placeholder.
/// <summary>The player's boosters.</summary>
public sealed class GameResourcesController : BaseGameUnit
{
    public bool TryBuyBoosters(BoosterType boosterType, int amount) => false;

    public void AddBooster(BoosterType type, int amount)
    {
    }

    public bool UseBooster(BoosterType type) => false;

    public int GetBoosterCount(BoosterType type) => 0;

    public void SelectBooster(BoosterType type)
    {
    }

    public void DeselectBooster(BoosterType type)
    {
    }

    public bool IsBoosterSelected(BoosterType type) => false;

    /// <summary>
    /// Unlike the other yes-or-no members, this one answers true, so every type counts as locked.
    /// </summary>
    public bool IsBoosterLocked(BoosterType type) => true;

    public bool IsAnyBoosterExists() => false;

    public void ClearSelectedBoosters()
    {
    }

    public void SelectInfinityBooster(BoosterType type)
    {
    }

    public void DeselectInfinityBooster(BoosterType type)
    {
    }

    public bool IsInfinityBoosterSelected(BoosterType type) => false;

    public int GetTimeInfinityBooster(BoosterType type) => 0;

    public void SetInfinityBooster(BoosterType type, int time)
    {
    }
}
