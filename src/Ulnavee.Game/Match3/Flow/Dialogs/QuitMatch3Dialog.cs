/*
 * Lets the player choose between resuming a level and giving it up. Playing on continues the
 * session and accepts the dialog, while the close button and the escape key both pass Exit to
 * LevelExit.Ask, whose callback books the loss. Once play is pressed, _buttonPlayPressed blocks
 * both buttons until the next opening clears it.
 */
using Ulnavee.Game.Match3.Reports;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Match3.Flow.Windows;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Match3.Flow.Dialogs;

/// <summary>Asks a player who leaves a level after a move whether to play on or give up, which costs a heart.</summary>
public sealed class QuitMatch3Dialog : BaseDialog
{
    private const string LoseReason = "window quit match3 level";

    public SceneObject? ContentText;
    public Transform TaskItemsContainer = null!;
    public UICollectTaskInfo TaskItemTemplate = null!;
    public Label LabelDescription = null!;
    [Bind] private SceneObject? _goBrokenHeart;
    [Bind] private SceneObject? _goInfiniteLives;
    [Bind] private SceneObject? _rewardImage;
    [Bind] private Label? _rewardText;
    [Bind] private ComplexityReskin _reskinData = null!;
    [Bind] private List<Image> _imagesToReskin = [];

    private bool _buttonPlayPressed;

    public void ButtonPlayAction()
    {
        if (!IsOpened || _buttonPlayPressed || GameController.Existing == null)
        {
            return;
        }

        // Set before the session resumes, so that a second tap on either button while the dialog
        // goes can neither resume twice nor ask to leave a level that is running again.
        _buttonPlayPressed = true;
        SessionAssistant.Instance.ContinueSession();
        OnAcceptButtonClick();
    }

    public void ButtonCloseAction()
    {
        if (IsOpened && !_buttonPlayPressed)
        {
            LevelExit.Ask(Exit);
        }
    }

    public override void TryCloseWindowByEscapeButton() => ButtonCloseAction();

    protected override void OnOpen(object?[] param)
    {
        ContentText?.SetActive(LevelLoadController.Match3Type == Match3Type.Default);
        // With unlimited lives there is no heart to lose: the warning text is blank and the
        // infinity icon takes the place of the broken heart.
        var unlimited = !GameController.Instance.IsInfinityLivesDisabled();
        LabelDescription.Text = unlimited ? "" : Language.Get("LevelQuitWindow.Description", Constants.Sheets.Match3);
        _goBrokenHeart?.SetActive(!unlimited);
        _goInfiniteLives?.SetActive(unlimited);
        LevelExit.Hud?.ShowInventory();
        LevelExit.Hud?.ShowZarer(false, false);
        // The goals can be filled only while the session logic exists; otherwise the container is
        // left as it is.
        if (SessionAssistant.logic.Exists())
        {
            LevelExit.FillGoals(TaskItemsContainer, TaskItemTemplate, SessionAssistant.logic.Collecting, useCollectedNow: true);
        }

        // Missing level data counts as complexity 0, which hides the reward image.
        var data = LevelLoadController.Existing?.currLevelData;
        var complexity = data?.complexity ?? 0;
        _imagesToReskin.ForEach(image => image.Color = _reskinData.GetColorWindow(complexity));
        _rewardImage?.SetActive(complexity > 0);
        if (data is { complexityReward: not 0 and var reward })
        {
            _rewardText?.Text = reward.ToString();
        }

        _buttonPlayPressed = false;
    }

    /// <summary>
    /// Declines the dialog first, then reports the quit and books the loss. RetryOrLeave has to
    /// stay last, so that it runs with the loss booked and the task icon free to change.
    /// </summary>
    private void Exit()
    {
        OnDeclineButtonClick();
        EventManager.Instance.Call<IMatch3LevelAnalyticsHandler>(handler => handler.OnLevelQuit());
        LevelExit.Lose(LoseReason);
        GameManager.Match3Module.ContentManager.canChangeTaskIcon = true;
        LevelExit.RetryOrLeave();
    }
}
