using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Tournaments.Dialogs;
using Ulnavee.Game.Tournaments.Parts;

namespace Ulnavee.Game.Tournaments.Duel;

/// <summary>
/// The end of a duel tournament: the place, as a medal with wings for the first three, the duel score, the reward box, and
/// a jingle over the music. Argument: the finished tournament's part.
/// </summary>
public sealed class PvPTournamentResultDialog : ScooterTournamentResultDialog
{
    public const string Jingle = "win_jingle_v3";
    private const int PlacesWithWings = 3;

    [Bind] private Image? positionWing;
    [Bind] private Image? positionIcon;

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        if (_tournamentPart is not { } part)
        {
            return;
        }

        var place = part.Position;
        var rewarded = part.GetReward() != null;
        var winged = rewarded && place is >= 1 and <= PlacesWithWings;
        if (positionIcon != null && GameManager.Managers.AssetManager.GetPositionIcon(winged ? place : 0) is { } icon)
        {
            positionIcon.Sprite = icon;
        }

        if (positionWing != null)
        {
            positionWing.SceneObject.SetActive(winged);
            if (winged && GameManager.Managers.AssetManager.GetPositionWingsIcon(place) is { } wings)
            {
                positionWing.Sprite = wings;
            }
        }

        _positionText?.SceneObject.SetActive(!winged);
        AudioManager.Existing?.PlayJingle(Jingle);
    }
}

/// <summary>What the duel's boosters do; its content is its template.</summary>
public sealed class PvPTournamentBoosterInfoDialog : UI.Dialogs.BaseDialog;

/// <summary>How the duel tournament works; its content is its template.</summary>
public sealed class PvPTournamentInfoDialog : UI.Dialogs.BaseDialog;
