using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Teams.Rows;

/// <summary>A team's badge: its background, and its icon over it.</summary>
public sealed class TeamBadgeView : Component
{
    [Bind] private Image _back = null!;
    [Bind] private Image _icon = null!;

    public void Show(int badge)
    {
        var teams = GameManager.Managers.TeamsController;
        _back.Sprite = teams?.GetBadgeBackSprite(TeamsController.getBadgeBack(badge));
        _icon.Sprite = teams?.GetBadgeIconSprite(TeamsController.getBadgeIcon(badge));
    }
}
