using System.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Input;

namespace Ulnavee.Game.Match3.Tutorials;

/// <summary>When a tutorial step is over. Most kinds wait for the finished flag, which a time or a continue tap can set.</summary>
public abstract class FUECondition
{
    /// <summary>The step is done.</summary>
    [NotBound] public bool isFinished;

    /// <summary>Above 0, the finished flag is set after this many seconds.</summary>
    public float autoChangeStepTime;

    /// <summary>The popup shows its continue button, whose tap sets the finished flag.</summary>
    public bool tapToContinue;

    protected static Match3FUEDialog? Popup => Match3FUEController.Instance?.popup.IfExists();

    public abstract IEnumerator Wait();

    public IEnumerator AutoFinishRoutine()
    {
        yield return Engine.Timing.Wait.Seconds(autoChangeStepTime);
        isFinished = true;
    }

    public void ForceFinish()
    {
        if (tapToContinue)
        {
            isFinished = true;
        }
    }
}

/// <summary>Lasts exactly one frame.</summary>
public sealed class FUEFinishedCondition : FUECondition
{
    public override IEnumerator Wait()
    {
        isFinished = false;
        yield return null;
        isFinished = true;
    }
}

/// <summary>Over at once: the refill step ends with its own routine.</summary>
public sealed class FUERefillMovesCondition : FUECondition
{
    public override IEnumerator Wait()
    {
        yield break;
    }
}

/// <summary>Waits for the finished flag, which the step's action clears when it starts.</summary>
public sealed class WaitUntilFinishCondition : FUECondition
{
    public override IEnumerator Wait()
    {
        while (!isFinished)
        {
            yield return null;
        }
    }
}

/// <summary>Waits for a tap on the hole or the close button, or for its time.</summary>
public sealed class FUEWaitUntilClickCondition : FUECondition
{
    /// <summary>Seconds after which the step ends without a tap.</summary>
    public float time = 20;

    public override IEnumerator Wait()
    {
        isFinished = false;
        Popup?.onClose += Finish;
        for (var elapsed = 0f; elapsed < time && !isFinished; elapsed += Time.Delta)
        {
            yield return null;
        }

        isFinished = true;
    }

    private void Finish() => isFinished = true;
}

/// <summary>Waits for the popup's close button.</summary>
public sealed class FUEWaitUntilButtonClickedCondition : FUECondition
{
    public override IEnumerator Wait()
    {
        isFinished = false;
        Popup?.onComplete += Finish;
        while (!isFinished)
        {
            yield return null;
        }
    }

    public void Finish() => isFinished = true;
}

/// <summary>Waits for some moves, and ends at once if moves are added.</summary>
public sealed class FUEWaitUntilMoveCondition : FUECondition
{
    public int movesCount = 1;

    public override IEnumerator Wait()
    {
        isFinished = false;
        var start = SessionAssistant.Instance.MovesCount;
        var diff = 0;
        while (!isFinished && diff >= 0 && diff < movesCount)
        {
            diff = start - SessionAssistant.Instance.MovesCount;
            yield return null;
        }

        isFinished = true;
    }
}

/// <summary>
/// Waits until a booster of its kind has been spent, then gives the board its ordinary input back. Its time and the
/// continue button end it too: a player who will not use the booster is not held on the step for the rest of the level.
/// </summary>
public sealed class FUEWaitUntilBoosterWasteCondition : FUECondition
{
    public BoosterType boosterType;

    public override IEnumerator Wait()
    {
        isFinished = false;
        var before = GameController.Instance.GetBoosterCount(boosterType);
        while (GameController.Instance.GetBoosterCount(boosterType) >= before && !isFinished)
        {
            yield return null;
        }

        ControlAssistant.Instance.SetVisitor(DefaultHandlerVisitor.GetInstance());
        isFinished = true;
    }
}
