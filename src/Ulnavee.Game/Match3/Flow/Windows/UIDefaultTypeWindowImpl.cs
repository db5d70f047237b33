/*
 * Fills and drives the level start dialog for modes that show goals and a numbered title.
 * CreateWindow adds the goals, UpdateUI sets the texts and remembers the booster panel,
 * OnOpenWindow starts waiting tutorials and the event window, and OnWindowClose closes that event
 * window. UpdateUI should run before OnOpenWindow, which refreshes the remembered panel. The level
 * comes from the current mode's manager, so variants need not supply it.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Match3.Flow.Windows;

/// <summary>The story's start window: the level's goals, "Level N", the boosters, and play, with a running event's window beside it.</summary>
public sealed class UIDefaultTypeWindowImpl : LevelStartWindow
{
}

/// <summary>
/// A level's start window: its goals, "Level N", the boosters, the tutorials that wait for it, and play. Whether a running
/// event may show its window beside it is the kind's to say.
/// </summary>
public abstract class LevelStartWindow : Asset, IBaseTypeWindow
{
    private const string TitleKey = "TasksForLevelWindow.TitleFmt";
    private const string PlayKey = "TasksForLevelWindow.Play";
    private const string Sheet = "Common";
    private const string TutorialDialog = TutorialsDialogs.DIALOG_GAME_FUE;
    private const string LevelStarTutorial = "vq_levelStar";
    private const float PreviewReturnDelay = 0.25f;

    private IEventWindow? _eventWindowPart;
    private UIBuyBoostersPanel? uIBuyBoostersPanel;

    private static Match3Module Module => GameManager.Match3Module;

    /// <summary>Whether a running event may show its window beside this one.</summary>
    protected virtual bool AsksForEventWindow => true;

    /// <summary>
    /// Only adds slots and removes none; UIMatch3LevelWindowImpl empties the container first, or a
    /// second call would show each goal twice.
    /// </summary>
    public void CreateWindow(UICollectTaskInfo levelTaskTemplate, Transform levelTasksContainer)
    {
        // Content is switched to the current kind before the field is read, since the level number
        // alone doesn't say which mode it belongs to.
        Module.ContentManager.UpdateContent(LevelLoadController.Match3Type);
        // A level without field data gets no goal slots, and the window still opens.
        if (Module.GetFieldData(Module.CurrentMatch3Getter.GetMatch3Level(), true) is not { } field)
        {
            return;
        }

        foreach (var goal in Module.TasksManager.GetTargetsList(field))
        {
            var slot = levelTaskTemplate.Instantiate(levelTasksContainer);
            slot.SceneObject.SetActive(true);
            slot.SetIcon(goal.id);
            slot.SetData("", goal.need);
        }
    }

    public virtual void UpdateUI(UIBuyBoostersPanel? buyBoostersPanel, Label startButtonTextElement, Label titleTextElement, SceneObject? infinityIcon)
    {
        uIBuyBoostersPanel = buyBoostersPanel;
        buyBoostersPanel?.UpdateBoosters();
        titleTextElement.Text = Language.Format(TitleKey, Sheet, Module.CurrentMatch3Getter.GetMatch3Level());
        startButtonTextElement.Text = Language.Get(PlayKey, Sheet);
        infinityIcon?.SetActive(false);
    }

    public virtual void OnOpenWindow(BaseDialog uIMatch3LevelWindow)
    {
        var game = GameController.Existing;
        // Boosters picked during an earlier opening must not carry over to this level.
        game?.ClearSelectedBoosters();
        if (game != null && game.FUE.IsBoosterFUEScheduled(out var name) && name != null)
        {
            // The board preview is hidden behind the tutorial only while no level is active;
            // ShowPreviewAgain tests the same condition before restoring it.
            if (!Module.IsActive)
            {
                FieldCamera.Existing?.HideField();
            }

            // Taken off the schedule before the dialog opens, so the next opening doesn't start
            // the same tutorial again.
            game.FUE.ClearScheduledFUE(name);
            DialogManager.Instance.Open(TutorialDialog, _ => ShowPreviewAgain(), name);
            uIBuyBoostersPanel?.UpdateBoosters();
        }

        if (AsksForEventWindow)
        {
            // Kept so that OnWindowClose can close it; null when there is no game controller.
            _eventWindowPart = game is null ? null : EventsInLevels.Current.TryShowSpecialEventWindow(uIMatch3LevelWindow.nameId, changed: false);
        }

        game?.FUE.TryShowFUEConditionsByName(LevelStarTutorial, true, null);
    }

    public virtual void PlayButtonClick(BaseDialog uIMatch3LevelWindow) => Module.TryStartMatch3(null, null);

    public virtual void OnWindowClose()
    {
        _eventWindowPart?.CloseWindow();
        // Forgotten after closing, so a repeated close does nothing.
        _eventWindowPart = null;
    }

    private static void ShowPreviewAgain()
    {
        if (!Module.IsActive)
        {
            // The camera is looked up when the delay ends, not now, so one that has gone by then
            // is skipped.
            InvokeHelper.Invoke(() => FieldCamera.Existing?.ShowField(null, 0), PreviewReturnDelay);
        }
    }
}
