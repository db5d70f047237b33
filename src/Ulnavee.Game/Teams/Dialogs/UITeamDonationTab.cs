using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Teams.Rows;

namespace Ulnavee.Game.Teams.Dialogs;

/// <summary>
/// Donations: the team with its badge, level and rating, the player's coins, the progress from this level to the next, the
/// members by the coins they gave, and the button that gives coins, which sends a player short of them to the bank. Coins
/// are spent only once the server has taken the donation; the last one may pass the top requirement by a coin, since a
/// level is reached only past its requirement.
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
    [Bind] private Label? _teamName;
    [Bind] private TeamBadgeView? _badge;
    [Bind] private Label? _rating;
    [Bind] private Label? _coins;

    /// <summary>The levels at the bar's two ends.</summary>
    [Bind] private Label? _currentLevel;
    [Bind] private Label? _nextLevel;

    /// <summary>Where the bank says a purchase came from.</summary>
    [Bind] private string buySourceTypeId = "teams";
    [Bind] private string buySourceId = "team_donation";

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

    /// <summary>
    /// The coins that the next press gives: the donation size, or what is left to the top level; or a donation that got no
    /// answer, which goes again as it was.
    /// </summary>
    public int NextDonation => _teams?.CurrentTeam is not { } team ? 0
        : _teams.UnansweredDonation > 0 ? _teams.UnansweredDonation
        : Math.Max(0, Math.Min(_teams.DonationSize, _teams.TopLevelCoins - team.Coins));

    public void UpdateTab()
    {
        if (_teams?.CurrentTeam is not { } team)
        {
            return;
        }

        var level = _teams.GetLevel(team.Coins);
        _level.Text = level.ToString();
        if (_teamName is not null)
        {
            TeamTexts.ShowLiterally(_teamName, team.Name);
        }

        _badge?.Show(team.Badge);
        _rating?.Text = team.Rating.ToString();
        _coins?.Text = Wallet.CoinBalance.ToString();
        var top = team.Coins >= _teams.TopLevelCoins;
        var hasNext = _teams.TryGetNextLevelRequiredCoins(team.Coins, out var next);
        _currentLevel?.Text = (hasNext ? level : Math.Min(level + 1, _teams.MaxLevel)).ToString();
        _nextLevel?.Text = Math.Min(_teams.MaxLevel, level + 1).ToString();
        _progress.MinValue = 0;
        _progress.MaxValue = Math.Max(1, top ? 1 : next);
        _progress.Value = top ? 1 : Math.Min(team.Coins, next);
        _progressText.Text = top ? TeamTexts.Get("Teams.Donate.TopLevel") : $"{team.Coins}/{next}";
        var gift = NextDonation;
        _donateText.Text = gift.ToString();
        _donate.Interactable = gift > 0 && !_sending;

        // Every member, the one who gave most first.
        TeamRowList.Fill(_donatorTemplate, _donatorsRoot, team.MemberItems.OrderByDescending(static member => member.TeamCoins),
            static (row, place) => row.Number = place + 1);
    }

    public void OnDonateClick()
    {
        var gift = NextDonation;
        if (_teams is null || _sending || gift <= 0)
        {
            return;
        }

        if (!Wallet.Coins.IsEnough(gift))
        {
            _notice.Text = TeamTexts.Get("Teams.Donate.NotEnough");
            TeamBank.Open(buySourceTypeId, buySourceId);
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
