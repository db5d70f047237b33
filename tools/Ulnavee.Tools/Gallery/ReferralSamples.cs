/*
 * Fills the referral settings, the rewards or the rating with sample values and then opens the
 * dialog that shows them. The data goes in first, since the dialogs are opened on what the shared
 * managers and settings hold at that moment. Both reward samples take the same step, and one of
 * them goes on to tap the gift open.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Tools.Gallery;

/// <summary>The referral programme's windows with friends who came by invitation, a step's gift, and the statistics with some hits.</summary>
internal sealed class ReferralSamples : IDialogSamples
{
    public Dictionary<string, Action<HeadlessGame>> Samples { get; } = new()
    {
        ["InvitationDialog-Referrals"] = game =>
        {
            GameController.Instance.GetProgress().AddFUEFlags(FUEFlags.ReferralsPart2);
            var settings = ReferralSettings.Current;
            // These settings are the shared current ones, so the test mode and its users are in
            // place before the dialog opens.
            settings.isTestMode = true;
            // The middle friend has an empty name and a score of 0, between two with names and
            // scores of 12 and 25, so the list is seen with both sorts of row.
            settings.testUsers =
            [
                new User { id = "7", name = "Marisol", aid = "3", ref_score = 12, taken_score = 3, coins = -1 },
                new User { id = "8", name = "", aid = "5", ref_score = 0, taken_score = -1, coins = -1 },
                new User { id = "9", name = "Tavi", aid = "8", ref_score = 25, taken_score = 10, coins = -1 },
            ];
            game.OpenDialog(InvitationDialog.Id);
            game.Advance(0.5f);
        },
        ["InviteHintDialog"] = game => game.OpenDialog("InviteHintDialog", (object)ReferralSettings.Current.keysVariant1),
        ["ReferralsRewardDialog"] = game =>
        {
            // Index 1 is the second step, so the settings need at least two.
            var step = ReferralSettings.Rewards!.rewards[1];
            game.OpenDialog("ReferralsRewardDialog", new RewardsList([.. step.rewardPack!.GetRewards()]), step.levelNum);
        },
        ["ReferralsRewardDialog-Opened"] = game =>
        {
            var step = ReferralSettings.Rewards!.rewards[1];
            game.OpenDialog("ReferralsRewardDialog", new RewardsList([.. step.rewardPack!.GetRewards()]), step.levelNum);
            game.Advance(0.5f);
            // The tap waits half a second for the window to come in; the longer advance after it
            // lets the gift open.
            game.Tap("ReferralsRewardDialog/Panel/Open");
            game.Advance(2.3f);
        },
        ["StatisticsDialog"] = game =>
        {
            var rating = GameManager.Managers.RatingController;
            // AddHit adds to the player's rating, so the hits come before the dialog that shows
            // them.
            rating.AddHit(StatisticsItemType.Match3FirstAttempt, 14);
            rating.AddHit(StatisticsItemType.Match3SecondAttempt, 3);
            rating.AddHit(StatisticsItemType.AdditionalSteps, 2);
            game.OpenDialog("StatisticsDialog");
        },
    };
}
