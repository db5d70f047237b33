/*
 * Prepares and starts the cup's level through state shared with the match-3 code. Opening the
 * start dialog fixes the goal and writes the event's level into LevelLoadController; accepting
 * starts from that state, and declining disables the event.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments.Dialogs;

/// <summary>The entry to the dig-out cup: opening it readies the event's own level and mechanics, and accepting starts it.</summary>
public sealed class DiggerStartDialog : BaseDialogEventDialog<TournamentEventItem>
{
    public override void OnAcceptButtonClick()
    {
        // No level is passed on: the start relies on what InitM3Part stored when the dialog
        // opened.
        Close();
        GameManager.Match3Module.TryStartMatch3(null, null);
    }

    public override void OnDeclineButtonClick()
    {
        base.OnDeclineButtonClick();
        LevelLoadController.DisableEvent();
    }

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        if (_specialEvent is not { } tournament)
        {
            return;
        }

        tournament.goalId = (int)tournament.forceGoalId;
        if (tournament.GetPart<LevelEventPart>() is { } line)
        {
            InitM3Part(line);
        }
    }

    private static void InitM3Part(LevelEventPart line)
    {
        var module = GameManager.Match3Module;
        // The reset comes first, so the event's level and mechanics are laid over defaults;
        // without a mechanics source those defaults stay.
        module.RestoreToDefault();
        LevelLoadController.Match3Type = line.match3Data.type;
        LevelLoadController.PromoType = line.match3Data.promoType;
        LevelLoadController.CurrentLevel = line.match3Data.level;
        if (line.mechanicsSettingsSO.GetSource() is { } mechanics)
        {
            module.ReskinMechanics(mechanics, line.match3Data.type);
        }
    }
}

/// <summary>About the dig-out cup; its content is its template.</summary>
public sealed class DiggerRatingDialog : BaseDialog;
