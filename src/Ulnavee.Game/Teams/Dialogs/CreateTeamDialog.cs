using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.Teams.Network;
using Ulnavee.Game.Teams.Rows;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Teams.Dialogs;

/// <summary>
/// Founds a team, "TeamCreateDialog", or, as "TeamEditDialog", changes the player's: name, description, badge (two
/// carousels that wrap), open or closed, and the lowest level. Founding costs its price, which is given back, with the
/// reason, when the server refuses.
/// </summary>
public sealed class CreateTeamDialog : BaseDialog
{
    [Bind] private bool _isEdit;
    [Bind] private TextInput _name = null!;
    [Bind] private TextInput _description = null!;
    [Bind] private TeamBadgeView _badge = null!;
    [Bind] private Toggle _closed = null!;
    [Bind] private Label _minLevel = null!;
    [Bind] private Label _error = null!;
    [Bind] private Button _confirm = null!;
    [Bind] private Label? _price;
    [Bind] private Image _levelDown = null!;
    [Bind] private Image _levelUp = null!;

    /// <summary>Where the bank says it was opened from, when founding finds the player short of coins.</summary>
    [Bind] private string buySourceTypeId = "teams";
    [Bind] private string buySourceId = "create_team";

    private TeamsControllerExtended _teams = null!;
    private int _badgeId;
    private int _level;
    private bool _sending;

    // A team's lowest level may not be raised above that of its lowest member.
    private int _maxLevelLimit = int.MaxValue;

    public void OnNextIcon() => StepIcon(1);

    public void OnPreviousIcon() => StepIcon(-1);

    public void OnNextBack() => StepBack(1);

    public void OnPreviousBack() => StepBack(-1);

    public void OnLevelUp() => SetLevel(LevelAbove);

    public void OnLevelDown() => SetLevel(LevelBelow);

    public void OnConfirmClick()
    {
        var name = _name.Text.Trim();
        var description = _description.Text.Trim();
        if (_sending || !Check(name, description))
        {
            return;
        }

        var type = _closed.IsOn ? TeamType.Closed : TeamType.Opened;
        if (_isEdit)
        {
            _sending = true;
            _teams.OnUpdateTeam += OnUpdated;
            _teams.UpdateTeam(name, description, _badgeId, type, _level);
            InvokeHelper.Invoke(OnEditUnanswered, NetworkWait);
            return;
        }

        var price = _teams.CreateTeamPrice;
        if (!Wallet.Coins.TrySpendCoins(price.value, ignoreSave: false))
        {
            _error.Text = TeamTexts.Get("Teams.Create.NotEnoughCoins");
            if (price.currencyType == SoftCurrencyType.Coins)
            {
                TeamBank.Open(buySourceTypeId, buySourceId);
            }

            return;
        }

        _sending = true;
        _confirm.Interactable = false;
        _teams.OnCreateTeam += OnTeamFounded;
        _teams.OnCreateTeamFailed += OnCreateFailed;
        _teams.CreateTeam(name, description, _badgeId, type, _level);
    }

    protected override void OnOpen(object?[] param)
    {
        _teams = GameManager.Managers.TeamsController;
        _name.CharacterLimit = _teams.MaxTeamNameCharacters;
        _description.CharacterLimit = _teams.MaxTeamDescriptionCharacters;
        _name.OnValueChanged.Add(_ => _error.Text = "");
        _error.Text = "";
        _price?.Text = _teams.CreateTeamPrice.value.ToString();
        _level = 0;
        _maxLevelLimit = int.MaxValue;
        if (_isEdit && _teams.CurrentTeam is { } team)
        {
            if (team.MemberItems.Count > 0)
            {
                _maxLevelLimit = team.MemberItems.Min(static member => member.Level);
            }

            _name.Text = team.Name;
            _description.Text = team.Description;
            _badgeId = team.Badge;
            _closed.IsOn = team.Type == TeamType.Closed;
            SetLevel(team.MinLevel);
        }
        else
        {
            _badgeId = 0;
            SetLevel(_teams.DefaultMinLevel);
        }

        _badge.Show(_badgeId);
    }

    /// <summary>A founding on its way still hears its answer, so that a refusal gives the price back.</summary>
    protected override void OnDestroyed()
    {
        if (_teams is not null && !_sending)
        {
            _teams.OnUpdateTeam -= OnUpdated;
            _teams.OnCreateTeam -= OnTeamFounded;
            _teams.OnCreateTeamFailed -= OnCreateFailed;
        }
    }

    private const float NetworkWait = 12f;

    private bool Check(string name, string description)
    {
        var key = name.Length == 0 ? "Teams.Create.EmptyName"
            : name.Length < 3 ? "Teams.Create.NameShort"
            : BadWordController.HasBadWord(name) || BadWordController.HasBadWord(description) ? "Teams.Create.BadWord"
            : null;
        _error.Text = key is null ? "" : TeamTexts.Get(key);
        return key is null;
    }

    private void OnTeamFounded()
    {
        _teams.OnCreateTeam -= OnTeamFounded;
        _teams.OnCreateTeamFailed -= OnCreateFailed;
        if (SceneObject.Exists())
        {
            CloseWindow(new(PopupCallbackType.Accepted));
        }
    }

    /// <summary>A refused founding gives the price back and says why.</summary>
    private void OnCreateFailed(int code)
    {
        _teams.OnCreateTeam -= OnTeamFounded;
        _teams.OnCreateTeamFailed -= OnCreateFailed;
        Wallet.Coins.AddCoins(_teams.CreateTeamPrice.value, ignoreSave: false, refreshUI: true);
        _sending = false;
        if (!SceneObject.Exists())
        {
            return;
        }

        _confirm.Interactable = true;
        _error.Text = TeamTexts.Get(code switch
        {
            TeamsGameServerConstants.ERROR_NAME_TAKEN => "Teams.Create.NameTaken",
            TeamsGameServerConstants.ERROR_BAD_WORD => "Teams.Create.BadWord",
            0 => "Teams.Create.NoConnection",
            _ => "Teams.Create.Refused",
        });
    }

    private void OnUpdated()
    {
        _teams.OnUpdateTeam -= OnUpdated;
        _sending = false;
        if (SceneObject.Exists())
        {
            CloseWindow(new(PopupCallbackType.Accepted));
        }
    }

    private void OnEditUnanswered()
    {
        if (_sending && SceneObject.Exists())
        {
            _sending = false;
            _teams.OnUpdateTeam -= OnUpdated;
            _error.Text = TeamTexts.Get("Teams.Create.Refused");
        }
    }

    private void StepIcon(int step)
    {
        var count = Math.Max(1, _teams.BadgeIcons?.array.Length ?? 1);
        var icon = (TeamsController.getBadgeIcon(_badgeId) + step + count) % count;
        _badgeId = TeamsController.setIconToBadge(icon, _badgeId);
        _badge.Show(_badgeId);
    }

    private void StepBack(int step)
    {
        var count = Math.Max(1, _teams.BadgeBackgrounds?.array.Length ?? 1);
        var back = (TeamsController.getBadgeBack(_badgeId) + step + count) % count;
        _badgeId = TeamsController.setBackToBadge(back, _badgeId);
        _badge.Show(_badgeId);
    }

    /// <summary>What the up arrow would take: a step more, held to the lowest member's level when editing.</summary>
    private int LevelAbove => _level + _teams.MinLevelStep <= _maxLevelLimit ? _level + _teams.MinLevelStep : _level;

    /// <summary>What the down arrow would take: a step less, but never below the teams' own lowest.</summary>
    private int LevelBelow => Math.Max(_level - _teams.MinLevelStep, _teams.DefaultMinLevel);

    private bool Accepts(int level) => level >= _teams.DefaultMinLevel && level <= TeamNotices.PlayerLevel;

    /// <summary>Takes a lowest level from the teams' own up to the player's; any other keeps the one shown.</summary>
    private void SetLevel(int level)
    {
        if (Accepts(level))
        {
            _level = level;
        }

        _minLevel.Text = _level.ToString();
        ShowLevelArrows();
    }

    /// <summary>An arrow is green where a press would move the level and grey where it would not.</summary>
    private void ShowLevelArrows()
    {
        ShowArrow(_levelUp, LevelAbove);
        ShowArrow(_levelDown, LevelBelow);
    }

    private void ShowArrow(Image arrow, int level)
    {
        var look = level != _level && Accepts(level) ? ButtonColor.GREEN_CIRCLE : ButtonColor.GRAY_CIRCLE;
        if (GameManager.Managers.AssetManager?.GetButtonSprite(look) is { } face)
        {
            arrow.Sprite = face;
        }
    }
}
