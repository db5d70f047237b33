using Ulnavee.Game.Core.Services;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Teams.Dialogs;

/// <summary>
/// The teams window, "TeamsMainDialog": the pages of a player without a team, or of one in a team, switched as the player
/// founds, joins, leaves or is removed. Arguments: true when opened from a tournament; an index to open that page.
/// </summary>
public sealed class TeamsTabDialog : BaseDialog
{
    [Bind] private UIMainTeamsTab _mainTeamTab = null!;

    /// <summary>Shown instead of the pages when the window opens without a network.</summary>
    [Bind] private SceneObject? _noInternetConnection;

    private bool _init;

    public UIMainTeamsTab MainTeamTab => _mainTeamTab;

    public static TeamsTabDialog? Opened => DialogManager.Instance.GetDialogByName<TeamsTabDialog>(TeamsDialogs.DIALOG_TEAMS_TAB);

    public void CloseByButton()
    {
        _mainTeamTab.IsOpened = false;
        Close();
    }

    /// <summary>Leaves for the hint, and comes back to the same page after it.</summary>
    public void OnInfoButtonClick()
    {
        var index = _mainTeamTab.GetOpenedTabIndex();
        Close();
        DialogManager.Instance.Open(TeamsDialogs.DIALOG_TEAM_HINT, _ => DialogManager.Instance.Open(TeamsDialogs.DIALOG_TEAMS_TAB, null, index));
    }

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        if (args.eventType == UIEventType.CoinsUpdated && _init)
        {
            _mainTeamTab.UpdateActiveTab();
        }
    }

    protected override void OnOpen(object?[] param)
    {
        GameManager.Managers.TeamsController.teamOpenedTriggerId =
            param is [true, ..] ? AnalyticsPopupTriggerId.Tournament : AnalyticsPopupTriggerId.None;
        if (!_init)
        {
            if (!GameManager.HasInternet)
            {
                _noInternetConnection?.SetActive(true);
                return;
            }

            _noInternetConnection?.SetActive(false);
            _mainTeamTab.InitTab();
            _init = true;
            _mainTeamTab.OpenTab();
            if (Argument<object>(param, 0) is int index)
            {
                _mainTeamTab.OpenTabInCurrentActiveState(index);
            }
        }
    }

    protected override void OnDestroyed() => _mainTeamTab.Unsubscribe();
}
