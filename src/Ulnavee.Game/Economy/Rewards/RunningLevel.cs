using Ulnavee.Game.Match3.Board.Session;

namespace Ulnavee.Game.Economy.Rewards;

/// <summary>What rewards and offers can do to the level that is being played.</summary>
internal static class RunningLevel
{
    public static void PlaceBombs(int radius, int count)
    {
        for (var i = 0; i < count; i++)
        {
            FieldAssistant.Instance.ReplaceRandomChipToPowerup(radius, SessionAssistant.logic.RandomSlotForBombCondition, true);
        }
    }

    public static void PlaceColourBombs(int count)
    {
        for (var i = 0; i < count; i++)
        {
            FieldAssistant.Instance.ReplaceRandomChipToRainbow(SessionAssistant.logic.RandomSlotForRainbowCondition);
        }
    }

    public static void AddMoves(int count) => SessionAssistant.logic.AddExtraMoves(count);
}
