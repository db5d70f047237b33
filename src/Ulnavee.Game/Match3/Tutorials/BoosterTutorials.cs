using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Match3.Tutorials;

/// <summary>
/// A booster that a level has just unlocked, shown over the start window: the back key is held off, the highlight stays
/// on the booster's button while the window moves, and the last stage presses that button for the player.
/// </summary>
public class UIFUEObjectUnlockBooster : UIRichFUEObject
{
    /// <summary>The booster it is about.</summary>
    public BoosterType boosterType;

    /// <summary>The highlight put on the booster.</summary>
    public Transform? circleMask;

    protected Match3LevelDialog? _match3TaskWindow;
    protected UIBoosterElement? _boosterElement;

    /// <summary>Whether the highlight goes on the booster's button, or on the whole booster.</summary>
    protected virtual bool OnButton => true;

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        switch (stageIndex)
        {
            case 0:
                _match3TaskWindow = DialogManager.Instance.GetDialogByName<Match3LevelDialog>(Match3Dialogs.DIALOG_TASK_FOR_LEVEL_ADVANCED);
                _match3TaskWindow?.SetPreventWindowEscape(true);
                _boosterElement = _match3TaskWindow?.GetBoosterElement(boosterType);
                SetUpdateAction(FUEUpdate, true);
                break;
            case 1:
                BreakUpdateAction();
                ReleaseWindow();
                _match3TaskWindow.IfExists()?.OnBoosterButtonClick(boosterType, Buy);
                break;
        }
    }

    /// <summary>The replica of the booster's button.</summary>
    public void OnBoosterButtonClick() => SwitchStage(1);

    public override void OnWindowClose()
    {
        // Whichever way the tutorial ends, the start window's back key works again.
        ReleaseWindow();
        BreakUpdateAction();
    }

    /// <summary>Whether the last stage buys the booster rather than choosing it.</summary>
    protected virtual bool Buy => false;

    private void FUEUpdate()
    {
        if (_match3TaskWindow is { IsOpened: true } window && window.Exists() && _boosterElement.Exists())
        {
            PlaceOn(circleMask, OnButton ? _boosterElement.boosterButton.IfExists()?.Transform : _boosterElement.Transform);
        }
    }

    private void ReleaseWindow() => _match3TaskWindow.IfExists()?.SetPreventWindowEscape(false);
}

/// <summary>A booster of the start window that can be bought: the last stage buys it.</summary>
public sealed class UIFUEVQCraft : UIFUEObjectUnlockBooster
{
    protected override bool OnButton => false;

    protected override bool Buy => true;
}

/// <summary>
/// Into a level: the tutorial draws over the map's display and rings its Play button, which may still be hidden (the
/// guide speaks a little after the opening, and a quick player may have played a level in the meantime). A tap on the
/// ring is a tap on Play. A player who has already asked for a level some other way, as from the journal's own Play,
/// has done what it asks: it goes at once rather than stand over the level's start dialog.
/// </summary>
public sealed class UIFUEVQEnterMatch3 : UIRichFUEObject
{
    [Bind] private FUERectangleMask? _playButtonMask;
    [Bind] private AnchoredRect? _arrow;

    /// <summary>The copy of the display's Play button that takes the player's tap.</summary>
    [Bind] private AnchoredRect? _playButtonReplica;

    private static bool LevelIsAskedFor => DialogManager.Instance is var dialogs
        && (dialogs.IsDialogueOpened(Match3Dialogs.DIALOG_TASK_FOR_LEVEL_ADVANCED) || dialogs.IsDialogueQueued(Match3Dialogs.DIALOG_TASK_FOR_LEVEL_ADVANCED));

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (stageIndex == 0)
        {
            FueWindow?.EnableCanvas(true);
            FollowHudButton(static () => UIMainController.MapDisplay.IfExists()?.match3LevelButtonAnimation.TargetElement, _playButtonMask, _arrow, _playButtonReplica);
        }
    }

    protected override void OnTick()
    {
        base.OnTick();
        if (StageIndex == 0 && LevelIsAskedFor)
        {
            SwitchStage(1);
        }
    }

    public void OnIconClick()
    {
        SwitchStage(1);
        UIMainController.MapDisplay.IfExists()?.OnStartMatch3ButtonClick();
    }
}

/// <summary>The boosters whose unlocking has its own tutorial over the level's start window, in the order they are looked for.</summary>
public static class BoosterUnlockTutorials
{
    public static readonly BoosterType[] Boosters =
        [BoosterType.DoubleIcecream, BoosterType.MixAndDouble, BoosterType.TripleAndDouble, BoosterType.IcecreamBox];
}
