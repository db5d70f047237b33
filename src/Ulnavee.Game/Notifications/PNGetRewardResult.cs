namespace Ulnavee.Game.Notifications;

/// <summary>How the claim of a notification's reward ended.</summary>
public enum PNGetRewardResult
{
    Success = 0,
    RewardNotFound = 1,
    ConnectionError = 2,
    TokenIsEmpty = 3,
}
