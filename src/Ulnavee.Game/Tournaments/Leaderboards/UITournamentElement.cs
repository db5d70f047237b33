/*
 * Fills one leaderboard entry's labels, backgrounds and picture from a leaderboard record and the
 * tournament part it belongs to. SetUIItemData keeps that part and the rank, and the reward button
 * and the plain ClearUIItemData read the part later, so both depend on it having run first.
 * Clearing changes only what is shown: the kept part and rank stay as they were.
 */
using System.Globalization;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Tournaments.Parts;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments.Leaderboards;

/// <summary>The player's summary on a rating dialog: place, name, the player's own points, picture and the place's reward.</summary>
public sealed class UITournamentElement : UIBaseLeaderboardElement
{
    public Label? scoreText;
    public Label? itemPosition;
    public Label? playerName;

    /// <summary>The name line shown for the player's own entry.</summary>
    public Label? playerNameMine;
    public SceneObject? rootForTournamentGoalImg;
    public Image? icon;
    public SceneObject? defBg;
    public SceneObject? mineBg;

    private int _rank;
    private TournamentPart? _part;

    public override void SetUIItemData(M3TournamentLeaderboardDTO itemDTO, TournamentPart part)
    {
        _part = part;
        // The score comes from the tournament part, while the name, rank and picture come from the
        // record.
        SetText(scoreText, part.Scores.ToString(CultureInfo.InvariantCulture));
        playerNameMine?.SceneObject.SetActive(itemDTO.mine);
        playerName?.SceneObject.SetActive(!itemDTO.mine);
        SetText(playerNameMine, itemDTO.mine ? Language.Get("PlayerNamePronoun", "Common") : "");
        if (!itemDTO.mine && playerName != null)
        {
            // Another player's name is shown as it is, never read as markup.
            playerName.RichText = false;
            playerName.Text = itemDTO.name is { Length: > 0 } name ? name : Language.Get(Constants.PlayerNameDefaultKey, "Common");
        }

        defBg?.SetActive(!itemDTO.mine);
        mineBg?.SetActive(itemDTO.mine);
        LoadPlayerIcon(itemDTO);
        SetText(itemPosition, itemDTO.rank.ToString(CultureInfo.InvariantCulture));
        _rank = itemDTO.rank;
    }

    /// <summary>Shows the player alone, with these points: no place, no name, no picture.</summary>
    public void ClearUIItemData(int myScore)
    {
        SetText(scoreText, myScore.ToString(CultureInfo.InvariantCulture));
        playerNameMine?.SceneObject.SetActive(true);
        SetText(playerNameMine, "");
        playerName?.SceneObject.SetActive(false);
        SetText(playerName, "");
        defBg?.SetActive(false);
        mineBg?.SetActive(true);
        if (icon != null)
        {
            icon.Enabled = false;
        }
    }

    /// <summary>
    /// Redraws with the score of the last part set, or 0 when SetUIItemData has not run yet.
    /// </summary>
    public override void ClearUIItemData() => ClearUIItemData(_part?.Scores ?? 0);

    public void OnRewardButtonClick(AnchoredRect buttonRect)
    {
        // With no part yet, or no reward from it, the click opens nothing.
        if (_part?.GetReward() is { } entry)
        {
            DialogManager.Instance.Open(EconomyDialogs.DIALOG_DETAIL_REWARD, null, new RewardsList([.. entry.pack.GetRewards()]), buttonRect);
        }
    }

    public int Rank => _rank;

    private void LoadPlayerIcon(M3TournamentLeaderboardDTO itemDTO)
    {
        if (icon == null)
        {
            return;
        }

        // An aid of 0 or -1 counts as no id. With aid -1 and both fb and id empty the picture is
        // hidden; any one usable id shows it. This also turns the picture back on after a clear
        // has disabled it.
        icon.Enabled = itemDTO.aid is not (0 or -1) || !string.IsNullOrEmpty(itemDTO.fb) || !string.IsNullOrEmpty(itemDTO.id);
        icon.Sprite = TournamentPictures.Of(itemDTO);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
