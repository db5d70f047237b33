namespace Ulnavee.Game.Notifications.Badges;

/// <summary>The place in the panel of notices for the icon of the running sale, which the offers fill.</summary>
public interface ISaleBadge
{
    /// <summary>Shows the icon of the sale that runs now, or nothing and no room when none does.</summary>
    void UpdateView();
}
