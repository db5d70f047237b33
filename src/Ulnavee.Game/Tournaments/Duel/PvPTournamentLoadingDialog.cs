using System.Collections;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Tournaments.Duel.Socket;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments.Duel;

/// <summary>
/// Plays a search for an opponent, a new face every quarter second, until the server pairs the player; then shows who it is.
/// </summary>
public sealed class PvPTournamentLoadingDialog : BaseDialog
{
    private const float RefreshSeconds = 0.25f;

    /// <summary>How far the pretend scores stray from the player's.</summary>
    private const int Spread = 30;

    /// <summary>How many avatar keys there are: the islanders' faces.</summary>
    private const int AvatarKeys = 10;

    public UserPvPPanel myPanel = null!;
    public UserPvPPanel opponentPanel = null!;

    [Bind] private Button _leaveBattleButton = null!;
    [Bind] private LocalizedNameProvider _nameProvider = null!;

    private int _myScore;
    private Routine? _updateOpponentPanel;

    [NotBound] public TournamentPvPEventItem? eventItem;

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        eventItem = Argument<TournamentPvPEventItem>(param, 0) ?? eventItem;
        if (param.Length > 1 && param[1] is int score)
        {
            _myScore = score;
        }

        myPanel.Init(_myScore);
        _updateOpponentPanel?.Stop();
        _updateOpponentPanel = StartRoutine(Search());
        _leaveBattleButton.Interactable = true;
    }

    /// <summary>The server has paired the player: the search stops on the real opponent, who can no longer be left.</summary>
    public void OnBattleConnected(ConnectedToBattle battle)
    {
        _leaveBattleButton.Interactable = false;
        _updateOpponentPanel?.Stop();
        opponentPanel.Init(battle.opponent.score);
        dialogAnimation?.Play("PvPTournamentMatched");
    }

    public override void OnDeclineButtonClick()
    {
        if (eventItem?.CurrentSocketServer is { } socket)
        {
            socket.SendMessage(new BaseEventDTO(EventConstants.STOP_CONNECTING_TO_BATTLE));
            socket.Close();
        }

        Close();
    }

    private IEnumerator Search()
    {
        var names = _nameProvider.Provide(Language.CurrentLanguage());
        while (true)
        {
            opponentPanel.ShowAvatar(Rng.Range(1, AvatarKeys));
            opponentPanel.ShowName(names[Rng.Range(0, names.Count)]);
            opponentPanel.ShowScore(2 * Rng.Range(Math.Max(0, _myScore - Spread), _myScore + Spread));
            yield return Wait.Seconds(RefreshSeconds);
        }
    }
}
