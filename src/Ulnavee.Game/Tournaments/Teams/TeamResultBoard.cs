using System.Globalization;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Teams;
using Ulnavee.Game.Tournaments.Leaderboards;
using Ulnavee.Game.Tournaments.Parts;

namespace Ulnavee.Game.Tournaments.Teams;

/// <summary>What the team cup's two result dialogs share: the team's banner, the gold of the place, the top of the final table.</summary>
public static class TeamResultBoard
{
    /// <summary>The player's team's badge and name, when the player is in one.</summary>
    public static void ShowBanner(Image? back, Image? icon, Label? name)
    {
        if (GameManager.Managers.TeamsController is not { CurrentTeam: { } team } teams)
        {
            // No team to show: an empty badge would be a blank square.
            if (back != null)
            {
                back.Enabled = false;
            }

            if (icon != null)
            {
                icon.Enabled = false;
            }

            return;
        }

        if (back != null)
        {
            (back.Enabled, back.Sprite) = (true, teams.GetCurrentBadgeBackSprite());
        }

        if (icon != null)
        {
            (icon.Enabled, icon.Sprite) = (true, teams.GetCurrentBadgeIconSprite());
        }

        if (name != null)
        {
            name.RichText = false;
            name.Text = team.Name;
        }
    }

    /// <summary>The first reward of the place's pack, or null when the place has none or its pack yields nothing.</summary>
    public static BaseReward? FirstReward(TournamentPart part) => part.GetReward()?.pack.GetRewards().FirstOrDefault();

    public static string Coins(BaseReward? reward) => (reward?.GetAmount() ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>Makes the rows of the best teams, up to the cap, ranked by their points; answers the rows made.</summary>
    public static List<UIBaseLeaderboardElement> Fill(
        M3TournamentLeaderboard lb, TournamentPart part, UIBaseLeaderboardElement? template, Transform? root, int cap)
    {
        List<UIBaseLeaderboardElement> made = [];
        if (template == null || root == null)
        {
            return made;
        }

        var rows = lb.list.OrderByDescending(row => row.score).Take(Math.Clamp(lb.list.Count, 0, cap)).ToList();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i].Copy();
            row.rank = i + 1;
            var element = template.SceneObject.Instantiate(root).Get<UIBaseLeaderboardElement>()!;
            element.SceneObject.Name = $"Row{i + 1}";
            element.SceneObject.SetActive(true);
            element.SetUIItemData(row, part);
            element.Transform.SetAsLastSibling();
            made.Add(element);
        }

        return made;
    }
}
