/*
 * Fills a leaderboard row from a server entry and the tournament part it belongs to. SetUIItemData
 * passes the entry through helpers that each tolerate an unbound widget, then keeps the part and
 * rank, which the reward button later uses to look up what to show. Derived rows can override the
 * filling and reuse the protected helpers. LeaderboardIcons holds the place icons that UpdateRank
 * selects by tournament type.
 */
using System.Globalization;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Tournaments.Parts;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments.Leaderboards;

/// <summary>A player's row of a leaderboard: place (a medal for the first), picture, name, points and the place's reward.</summary>
public class UILeaderboardItem : UIBaseLeaderboardElement
{
    [Bind] protected Label? _scoreText;
    [Bind] protected Label? _itemPosition;
    [Bind] protected Label? _playerName;
    [Bind] protected Image? _rewardImage;
    [Bind] protected Image? _avatar;
    [Bind] protected Image? _bg;

    /// <summary>Backgrounds by place, the first place's first; the last serves the rest.</summary>
    [Bind] protected List<Sprite> _bgSprites = [];
    [Bind] protected Image? _iconImage;

    /// <summary>Place icons of each kind of tournament.</summary>
    [Bind] protected List<LeaderboardIcons> _icons = [];

    /// <summary>
    /// Set together with _part at the end of filling, as the reward is looked up from the pair.
    /// Until then _part is null and a tap on the reward does nothing.
    /// </summary>
    protected int _rank;
    protected TournamentPart? _part;

    public int Rank => _rank;

    public override void SetUIItemData(M3TournamentLeaderboardDTO itemDTO, TournamentPart part)
    {
        SetNumber(_scoreText, itemDTO.score);
        ShowName(_playerName, itemDTO);
        UpdateRank(itemDTO, part.type);
        UpdateBg(itemDTO);
        UpdateRewardSprite(part.GetReward(itemDTO.rank));
        LoadPlayerIcon(itemDTO);
        (_part, _rank) = (part, itemDTO.rank);
    }

    public void OnRewardButtonClick(AnchoredRect buttonRect)
    {
        // The reward is looked up again at the tap, and a place without one opens no dialog.
        if (_part?.GetReward(_rank) is { } entry)
        {
            DialogManager.Instance.Open(EconomyDialogs.DIALOG_DETAIL_REWARD, null, new RewardsList([.. entry.pack.GetRewards()]), buttonRect, null);
        }
    }

    /// <summary>Another player's name is shown as it is: it is never read as markup.</summary>
    public static void ShowName(Label? label, M3TournamentLeaderboardDTO itemDTO)
    {
        if (label == null)
        {
            return;
        }

        // The player's own name comes from the saved input rather than the server's entry, so the
        // row can differ from what the board sent. An empty name falls back to a localised text.
        var name = itemDTO.mine ? GameController.Instance.GetUserInput(Constants.PlayerNameInput) : itemDTO.name;
        label.RichText = false;
        label.Text = name is { Length: > 0 } ? name
            : Language.Get(itemDTO.mine ? "PlayerNamePronoun" : Constants.PlayerNameDefaultKey, "Common");
    }

    protected static void SetNumber(Label? label, int value)
    {
        if (label != null)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected void UpdateRank(M3TournamentLeaderboardDTO itemDTO, M3TournamentType kind)
    {
        if (_icons.Count == 0)
        {
            SetNumber(_itemPosition, itemDTO.rank);
            return;
        }

        var icons = _icons.Find(entry => entry.type == kind);
        // A place gets an icon only while the list for its type reaches that far: with three
        // sprites, rank 2 shows the sprite at index 1 and rank 4 shows its number. A type without
        // an entry shows numbers.
        var iconed = icons is { sprites.Count: > 0 } && itemDTO.rank <= icons.sprites.Count;
        _itemPosition?.SceneObject.SetActive(!iconed);
        _iconImage?.SceneObject.SetActive(iconed);
        if (iconed && _iconImage != null)
        {
            _iconImage.Sprite = icons!.sprites[Math.Max(itemDTO.rank - 1, 0)];
        }
        else
        {
            SetNumber(_itemPosition, itemDTO.rank);
        }
    }

    protected void UpdateRewardSprite(Events.Parts.RewardEventData? entry)
    {
        if (_rewardImage == null)
        {
            return;
        }

        // Set both ways, so a row filled again for a place without a reward hides the earlier
        // picture.
        _rewardImage.SceneObject.SetActive(entry != null);
        if (entry != null)
        {
            _rewardImage.Sprite = entry.GetIcon();
        }
    }

    protected void LoadPlayerIcon(M3TournamentLeaderboardDTO itemDTO)
    {
        if (_avatar != null)
        {
            _avatar.Enabled = true;
            _avatar.Sprite = TournamentPictures.Of(itemDTO);
        }
    }

    private void UpdateBg(M3TournamentLeaderboardDTO itemDTO)
    {
        if (_bgSprites.Count > 0 && _bg != null)
        {
            // With three backgrounds, rank 1 takes index 0 and rank 5 is clamped to index 2; rank
            // 0 also takes index 0. The count check above must stay, as Math.Clamp throws when the
            // upper bound is -1.
            _bg.Sprite = _bgSprites[Math.Clamp(itemDTO.rank - 1, 0, _bgSprites.Count - 1)];
        }
    }
}

/// <summary>The place icons of one kind of tournament, the first place's first.</summary>
public sealed class LeaderboardIcons
{
    public M3TournamentType type;

    public List<Sprite> sprites = [];
}
