namespace Ulnavee.Game.Tests.Match3.Flow;

/// <summary>Stands in for the level start dialog: its play button does what the story's start window does.</summary>
public sealed class StandInStartDialog : BaseDialog
{
    public int Opened { get; private set; }

    public void Play()
    {
        OnAcceptButtonClick();
        GameManager.Match3Module.TryStartMatch3(null, null);
    }

    protected override void OnOpen(object?[] param) => Opened++;
}

/// <summary>Stands in for the level-complete dialog: continuing runs the handlers' finish and then the mode's last step.</summary>
public sealed class StandInCompleteDialog : BaseDialog
{
    public void Continue()
    {
        OnAcceptButtonClick();
        EventManager.Instance.CallSequence<IMatch3TaskLogicHandler>(
            handler => handler.FinishLevel(), () => GameManager.Match3Module.CurrentMatch3Getter.FinishInitLevel());
    }
}

/// <summary>Stands in for the out-of-moves dialog: giving up asks the handlers for the exit, and leaves the level lost.</summary>
public sealed class StandInOutOfMovesDialog : BaseDialog
{
    public void GiveUp()
    {
        OnAcceptButtonClick();
        var handled = false;
        EventManager.Instance.CallFirst<IMatch3TaskLogicHandler>(handler => handled = handler.TryExitFromLevel(Exit, Exit));
        Assert.True(handled);
    }

    private static void Exit()
    {
        var manager = GameManager.Match3Module.CurrentMatch3Getter;
        manager.LoseMatch3Level("window out of moves");
        LevelLoadController.Instance.OnLevelEnd(false);
        manager.QuitMatch3Level();
    }
}

/// <summary>Stands in for the quit dialog: before the first move leaving is free, afterwards it is a loss.</summary>
public sealed class StandInQuitDialog : BaseDialog
{
    public void Leave()
    {
        OnAcceptButtonClick();
        var manager = GameManager.Match3Module.CurrentMatch3Getter;
        if (SessionAssistant.logic.IsFirstMoveMaked)
        {
            manager.LoseMatch3Level("window quit match3 level");
            LevelLoadController.Instance.OnLevelEnd(false);
        }

        manager.QuitMatch3Level();
    }
}
