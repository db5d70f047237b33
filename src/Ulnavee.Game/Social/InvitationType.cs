namespace Ulnavee.Game.Social;

/// <summary>Where an invitation was started.</summary>
public enum InvitationType
{
    MainScene = 0,
    ReminderBetweenLevels = 1,
    Reward = 2,
    ReminderLivesPopup = 3,
}
