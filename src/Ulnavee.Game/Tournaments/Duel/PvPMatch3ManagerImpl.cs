using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Match3.Flow.Modes;
using Ulnavee.Game.Match3.Rules.Hooks;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments.Duel;

/// <summary>
/// The duel's level kind: like a tutorial level, the level is the one prepared (the battle's), it has no start window and
/// pays no key; beyond that it is never saved as started, costs no life, and leads back to the map in the story's mode.
/// </summary>
public sealed class PvPMatch3ManagerImpl : FueMatch3ManagerImpl
{
    protected override Match3Type Kind => Match3Type.PVP;

    protected override Match3Type KindAfterQuit => Match3Type.Default;

    /// <summary>Both machines play the one level: no A/B group's variant of it, whatever group the player is in.</summary>
    public override string? GetLevelPath(int levelNum, string? abGroup) => base.GetLevelPath(levelNum, null);

    /// <summary>A duel keeps no line of levels in the save, so there is none to give.</summary>
    public override AdditionalMatch3Data? GetMatch3Data(Match3Type type, string promoType) => null;

    /// <summary>Both players' panels, the rounds and the turn timer round the board.</summary>
    public override string HudDialog => TournamentsDialogs.HUD_PVP_CONTROLLER;

    /// <summary>Leaving a duel gives it up to the other side, which the duel's own dialog says.</summary>
    public override string QuitDialog => TournamentsDialogs.DIALOG_QUIT_MATCH3_PVP;

    /// <summary>The duel's first-sight tips point at its booster's button on the duel's display.</summary>
    public override Button? TipsBoosterButton => HUDPvPController.Existing?.boosterActivateButton;

    /// <summary>The duel's first-sight tips point at the display's panel of rounds.</summary>
    public override AnchoredRect? TipsRoundsPanel => HUDPvPController.Existing?.roundsIndicatorPanel;

    /// <summary>
    /// Leaving a duel asks at once, once the board rests, without pausing or hiding it: the other side may be moving, and the
    /// dialog's way back gives the board to the player only in the player's own turn. With no level loaded yet, the duel ends.
    /// </summary>
    public override IEnumerator Leave(UIMatch3SettingsPanel panel)
    {
        ControlAssistant.Instance.LockInput();
        if (LevelLoadController.Existing?.currLevelData == null)
        {
            EventManager.Instance.Call<IMatch3PvPHandler>(handler => handler.ExitFromMatch());
            yield break;
        }

        yield return Wait.Until(() => UIMatch3SettingsPanel.AtRest);
        DialogManager.Instance.Open(QuitDialog);
    }

    /// <summary>The duel's board is built from the battle's level, never the one a start dialog left.</summary>
    public override bool BuildsItsOwnBoard => true;
}
