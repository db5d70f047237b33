using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Hooks;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments.Duel;

/// <summary>Asks a player who paused a duel whether to leave it; leaving gives the duel up with no points and no change.</summary>
public sealed class QuitMatch3PvPDialog : BaseDialog
{
    private bool _buttonPlayPressed;

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        _buttonPlayPressed = false;
        LevelLoadController.Existing?.HUDGetter?.ShowZarer(false, false);
    }

    /// <summary>Back to the duel, once.</summary>
    public void ButtonPlayAction()
    {
        if (_buttonPlayPressed || GameController.Existing == null)
        {
            return;
        }

        _buttonPlayPressed = true;
        if (LevelLoadController.Existing?.HUDGetter is { } hud)
        {
            hud.HideZarer(true);
            hud.HideZarer(false);
            hud.SettingsPanelTrans.ShowElement();
        }

        SessionAssistant.Instance.EventCount++;
        Close();

        // The pause locked the board; only the player's own turn opens it again, never the opponent's.
        if (Stage.FindAll<PvPController>().FirstOrDefault() is { IsPlayersTurn: true })
        {
            ControlAssistant.Instance.UnlockInput();
        }
    }

    public void ButtonCloseAction()
    {
        if (!IsOpened)
        {
            return;
        }

        Close();
        EventManager.Instance.Call<IMatch3PvPHandler>(handler => handler.OnLeaveMatch());
    }

    public override void TryCloseWindowByEscapeButton() => ButtonCloseAction();
}
