using System.Collections;
using Ulnavee.Game.Match3.Board.Session;

namespace Ulnavee.Game.Match3.Rules.Logic;

/// <summary>Ways for a routine to wait for the board.</summary>
public static class BoardWaits
{
    private const float Pause = 0.2f;

    /// <summary>Until nothing moves or matches.</summary>
    public static Wait AtRest { get; } = Wait.Until(() => SessionAssistant.Instance.CanIWait());

    /// <summary>Until, besides, nothing is on its way to a goal.</summary>
    public static Wait Settled { get; } = Wait.Until(() => SessionAssistant.Instance.CanIFinish());

    /// <summary>Gives a move a moment to take effect, then waits until its cascade is over.</summary>
    public static IEnumerator AfterMove()
    {
        yield return Wait.Seconds(Pause);
        if (!SessionAssistant.Instance.CanIWait())
        {
            yield return LastingRest();
        }
    }

    /// <summary>The board rests for an instant between the steps of a cascade, so it must be at rest on both sides of a pause.</summary>
    public static IEnumerator LastingRest()
    {
        do
        {
            yield return AtRest;
            yield return Wait.Seconds(Pause);
        }
        while (!SessionAssistant.Instance.CanIWait());
    }
}
