using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Notifications;

/// <summary>
/// The rewards that push notifications bring. Their tokens wait in the save, oldest first, until the player collects them
/// one at a time; the server says what a token pays, and pays it once.
/// </summary>
[GameUnit(15)]
public sealed class PNController : BaseGameUnit
{
    private const string TriggerSource = "push";

    /// <summary>What the analytics hear in place of the token: a token pays whoever holds it, so it never leaves the game.</summary>
    private const string RedactedToken = "pnreward";

    private bool _redeeming;

    public override void OnGameReset()
    {
        RemoteNotifications.Start();
        ReadRewardTokens();
    }

    /// <summary>Moves the tokens of the pushes that came into the save.</summary>
    public void ReadRewardTokens()
    {
        if (StorageController.Existing is not { } storage)
        {
            return;
        }

        foreach (var push in RemoteNotifications.ReadPNData())
        {
            if (push.TryGetValue(RemoteNotifications.RewardTokenKey, out var token))
            {
                storage.Progress.AddRewardToken(token);
            }
        }

        RemoteNotifications.ClearPNData();
        storage.SaveAll(false);
        UIMainController.Notify(UIEventType.PNRewardUpdated);
    }

    public bool IsPNReward() => StorageController.Existing is { } storage && !string.IsNullOrEmpty(storage.Progress.GetNextRewardToken());

    /// <summary>
    /// Collects the oldest token's rewards. Without an answer the token stays for another try; a token that the server does
    /// not pay (spent, or not this player's) is dropped.
    /// </summary>
    public void TryReceiveReward(Action<PNGetRewardResult, RewardsList?> done)
    {
        var token = StorageController.Instance.Progress.GetNextRewardToken();
        if (string.IsNullOrEmpty(token))
        {
            done(PNGetRewardResult.TokenIsEmpty, null);
            return;
        }

        if (_redeeming)
        {
            return;
        }

        _redeeming = true;
        GameServer.Instance.GetPNRewards(token, answer =>
        {
            _redeeming = false;
            var result = Redeemed(token, answer, out var rewards);
            UIMainController.Notify(UIEventType.PNRewardUpdated);
            done(result, rewards);
        });
    }

    private static PNGetRewardResult Redeemed(string token, PNRewardDTO[]? answer, out RewardsList? rewards)
    {
        rewards = null;

        // An answer that names a token twice is not to be trusted with either.
        if (answer is null || answer.DistinctBy(entry => entry.key).Count() != answer.Length)
        {
            return PNGetRewardResult.ConnectionError;
        }

        var progress = StorageController.Instance.Progress;
        progress.RemoveRewardToken(token);
        if (answer.FirstOrDefault(entry => entry.key == token) is not { } entry)
        {
            StorageController.Instance.SaveAll(false);
            return PNGetRewardResult.RewardNotFound;
        }

        rewards = new RewardsList(entry.rewards);
        rewards.ReceiveAllRewards(RewardSourceType.Default);
        rewards.TrackProductMovement(new ProductMovementSource(ProductAction.Rewarded, RedactedToken, TriggerSource));
        StorageController.Instance.SaveAll(false);
        return PNGetRewardResult.Success;
    }
}
