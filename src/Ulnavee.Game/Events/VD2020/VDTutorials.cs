using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events.VD2020;

/// <summary>The Valentine window's first tutorial: it points at the play button, and its copy of the button plays.</summary>
public sealed class VDFUEStartGame : UIRichFUEObject
{
    /// <summary>Cuts the hole round the play button.</summary>
    [Bind] public FUERectangleMask? startButton;
    /// <summary>The arrow over the button, and the copy of it that takes the tap.</summary>
    [Bind] private AnchoredRect? _arrow;
    [Bind] private AnchoredRect? _replica;

    private VDDialog? _dialog;

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (stageIndex == 0)
        {
            _dialog = DialogManager.Instance.GetDialogByName<VDDialog>(VDDialog.DialogId);
            FollowHudButton(() => _dialog.IfExists()?.GetStartButtonRect(), startButton, _arrow, _replica);
        }
    }

    /// <summary>Closes the tutorial and presses the window's play button.</summary>
    public void StartGame()
    {
        var dialog = _dialog.IfExists();
        CloseTutorial();
        dialog?.OnAcceptButtonClick();
    }
}

/// <summary>
/// The Valentine window's second tutorial, once a prize can be claimed: the points, the elite pass (unless it is owned)
/// and the first claim button, whose copy claims the prize.
/// </summary>
public sealed class VDFUEDialog : UIRichFUEObject
{
    [Bind] public FUERectangleMask? HeartsCountPanel;
    [Bind] public FUERectangleMask? BattlePassButton;
    [Bind] public FUERectangleMask? OpenedReward;
    /// <summary>The copy of the claim button that takes the tap.</summary>
    [Bind] private AnchoredRect? _claimReplica;

    private VDDialog? _dialog;
    private Action? _onClickClaimButton;

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        switch (stageIndex)
        {
            case 0:
                _dialog = DialogManager.Instance.GetDialogByName<VDDialog>(VDDialog.DialogId);
                SwitchStage(1);
                break;
            case 1:
                FollowHudButton(() => _dialog.IfExists()?.GetCoinsPanelRect(), HeartsCountPanel, null, null);
                break;
            case 2 when _dialog.IfExists()?.IsBattlePassPurchased() != false:
                SwitchStage(3);
                break;
            case 2:
                FollowHudButton(() => _dialog.IfExists()?.GetBattlePassPanelRect(), BattlePassButton, null, null);
                break;
            case 3:
                var element = _dialog.IfExists()?.GetFirstDefaultOpenedElement();
                _onClickClaimButton = element == null ? null : element.GetDefaultReward;
                FollowHudButton(() => element.IfExists()?.GetDefaultClaimButtonRect(), OpenedReward, null, _claimReplica);
                break;
        }
    }

    /// <summary>Claims the first prize and closes the tutorial.</summary>
    public void OnClickClaimButton()
    {
        var claim = _onClickClaimButton;
        CloseTutorial();
        claim?.Invoke();
    }
}
