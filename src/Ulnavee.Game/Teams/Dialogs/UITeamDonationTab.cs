using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Teams.Rows;

namespace Ulnavee.Game.Teams.Dialogs;

/// <summary>
/// Donations: the team's level and its progress to the next one, the donators, and the button that gives coins. Coins are
/// spent only once the server has taken the donation; the last one may pass the top requirement by a coin, since a level
/// is reached only past its requirement.
/// </summary>
public sealed class UITeamDonationTab : Component, ITeamTab
{
    [Bind] private Label _level = null!;
    [Bind] private Slider _progress = null!;
    [Bind] private Label _progressText = null!;
    [Bind] private Button _donate = null!;
    [Bind] private Label _donateText = null!;
    [Bind] private Label _notice = null!;
    [Bind] private Transform _donatorsRoot = null!;
    [Bind] private UITeamMemberItem _donatorTemplate = null!;

    private TeamsControllerExtended? _teams;
    private bool _sending;

    public void InitTab() => _teams = GameManager.Managers.TeamsController;

    public void OpenTab()
    {
        if (_teams is null)
        {
            return;
        }

        _teams.OnMyTeamReady -= OnTeam;
        _teams.OnMyTeamReady += OnTeam;
        _notice.Text = "";
        UpdateTab();
    }

    public void CloseTab()
    {
        if (_teams is not null)
        {
            _teams.OnMyTeamReady -= OnTeam;
        }
    }

    /// <summary>The coins that the next press gives: the donation size, or what is left to the top level.</summary>
    public int NextDonation => _teams?.CurrentTeam is { } team
        ? Math.Max(0, Math.Min(_teams.DonationSize, _teams.TopLevelCoins - team.Coins))
        : 0;

    public void UpdateTab()
    {
        if (_teams?.CurrentTeam is not { } team)
        {
            return;
        }

        var level = _teams.GetLevel(team.Coins);
        _level.Text = level.ToString();
        var top = team.Coins >= _teams.TopLevelCoins;
        _teams.TryGetNextLevelRequiredCoins(team.Coins, out var next);
        _progress.MinValue = 0;
        _progress.MaxValue = Math.Max(1, top ? 1 : next);
        _progress.Value = top ? 1 : Math.Min(team.Coins, next);
        _progressText.Text = top ? TeamTexts.Get("Teams.Donate.TopLevel") : $"{team.Coins}/{next}";
        var gift = NextDonation;
        _donateText.Text = gift.ToString();
        _donate.Interactable = gift > 0 && !_sending && Wallet.CoinBalance >= gift;
        TeamRowList.Fill(_donatorTemplate, _donatorsRoot, team.MemberItems.Where(member => member.TeamCoins > 0).OrderByDescending(member => member.TeamCoins));
    }

    public void OnDonateClick()
    {
        var gift = NextDonation;
        if (_teams is null || _sending || gift <= 0 || !Wallet.Coins.IsEnough(gift))
        {
            _notice.Text = TeamTexts.Get("Teams.Donate.NotEnough");
            return;
        }

        _sending = true;
        _donate.Interactable = false;
        _teams.DonateTeam(gift, status =>
        {
            _sending = false;
            if (status == GameServerResponseStatus.Ok)
            {
                Wallet.Coins.TrySpendCoins(gift, ignoreSave: false);
                _notice.Text = TeamTexts.Get("Teams.Donate.Thanks");
            }
            else
            {
                _notice.Text = TeamTexts.Get("Teams.Donate.Failed");
            }

            if (SceneObject.Exists())
            {
                UpdateTab();
            }
        });
    }

    private void OnTeam(Model.MyTeamItem? team) => UpdateTab();
}
