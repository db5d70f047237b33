namespace Ulnavee.Game.Economy.RewardDialogs;

/// <summary>What a thank-you dialog is about.</summary>
public enum UIRewardType
{
    Lifes = 0,
    Facebook = 1,
    Coins = 2,
}
