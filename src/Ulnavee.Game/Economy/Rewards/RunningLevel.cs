using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Match3.Board.Session;

namespace Ulnavee.Game.Economy.Rewards;

/// <summary>
/// What rewards and offers can do to the level that is being played. Without one they do nothing: a purchase delivered on
/// the map, after a restart say, must not fail for want of a board.
/// </summary>
public static class RunningLevel
{
    public static bool IsInPlay => GameController.Existing?.IsMatch3State == true && SessionAssistant.logic.Exists();

    public static void PlaceBombs(int radius, int count)
    {
        for (var i = 0; IsInPlay && i < count; i++)
        {
            FieldAssistant.Instance.ReplaceRandomChipToPowerup(radius, SessionAssistant.logic.RandomSlotForBombCondition, true);
        }
    }

    public static void PlaceColourBombs(int count)
    {
        for (var i = 0; IsInPlay && i < count; i++)
        {
            FieldAssistant.Instance.ReplaceRandomChipToRainbow(SessionAssistant.logic.RandomSlotForRainbowCondition);
        }
    }

    public static void AddMoves(int count)
    {
        if (IsInPlay)
        {
            SessionAssistant.logic.AddExtraMoves(count);
        }
    }
}
