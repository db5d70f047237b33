/*
 * Answers as for a player who owns nothing: counts and times are 0, yes-or-no questions get false,
 * and adding a booster or setting its time changes no later answer.
 */
namespace Ulnavee.Game.Economy;

// TODO(economy): placeholder.
/// <summary>The player's boosters and other resources.</summary>
[KeyedRecord]
public sealed class GameResourcesBlock
{
    public void Fix()
    {
    }

    public bool ContainsBooster(BoosterType type) => false;

    public void SetInfinityBooster(BoosterType type, int time)
    {
    }

    public int GetTimeInfinityBooster(BoosterType type) => 0;

    public void AddBooster(BoosterType type, int amount)
    {
    }

    public int GetBoosterCount(BoosterType type) => 0;

    public int GetTotalBoosterCount() => 0;

    public bool UseBooster(BoosterType type) => false;

    public bool IsAnyBoosterExists() => false;
}
