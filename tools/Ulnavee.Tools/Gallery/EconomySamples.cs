/*
 * Brings the player's hearts, mail, rewards, roulette or daily bonus into the state that a dialog
 * shows, then opens it with the arguments it takes. Received and Bought carry out the receiving
 * before they return, so their dialogs present rewards that the player has already been given.
 * Celebrate does the same with a mail. The samples share the Gift list but build a new RewardsList
 * from it each time.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Calendar;
using Ulnavee.Game.Economy.Mails;
using Ulnavee.Game.Economy.RewardDialogs;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Roulettes;
using Ulnavee.Game.Economy.Sources;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Tools.Gallery;

/// <summary>The dialogs of rewards, lives, energy and mail.</summary>
internal sealed class EconomySamples : IDialogSamples
{
    /// <summary>
    /// Four different kinds of reward in one list, so that a single picture shows several icons and
    /// amounts.
    /// </summary>
    private static readonly RewardData[] Gift =
        [new(RewardType.Coins, 250), new(RewardType.BoosterBroom, 2), new(RewardType.InfiniteLives, 30), new(RewardType.Keys, 2)];

    /// <summary>
    /// The dictionary is built once, with the object, but its lambdas read Game only when they run,
    /// so no game has to exist at that time.
    /// </summary>
    public Dictionary<string, Action<HeadlessGame>> Samples { get; } = new()
    {
        ["MoreLivesDialog"] = game =>
        {
            Game.GetProgress().Hearts = 2;
            // One step passes between the change of hearts and the opening, so that the game runs
            // once with the new count.
            game.Step();
            game.OpenDialog("MoreLivesDialog");
        },
        ["LivesDialog-play"] = game => game.OpenDialog("LivesDialog", true),
        ["DefaultMailDialog"] = game => game.OpenDialog("DefaultMailDialog", Game.MailSystem.GetMailById("OdileParcel")),
        ["ChapterCompletedRewardDialog"] = game => Celebrate(game, "lighthouseReward", "lighthouse"),
        ["ChapterCompletedRewardDialog-day"] = game => Celebrate(game, "trainingDay1Reward", null),
        ["PNRewardDialog"] = game => game.OpenDialog("PNRewardDialog", Received()),
        ["RewardReceivedDialog"] = game => game.OpenDialog("RewardReceivedDialog", UIRewardType.Coins, 50, 0),
        ["RewardReceivedDialog-life"] = game => game.OpenDialog("RewardReceivedDialog", UIRewardType.Lifes, 0, 1),
        ["RewardsAnimSupportDialog"] = game =>
            game.OpenDialog("RewardsAnimSupportDialog", new RewardsAnimSupportParams(Received())),
        ["ReceiveRewardAnimationDialog"] = game =>
        {
            game.OpenDialog("ReceiveRewardAnimationDialog", new ReceiveRewardsDialogParams(Received(), RewardBoxSkinType.Blue));
            // Runs the animation on for 1.3 seconds. DialogPictures adds its settling second, so
            // the picture shows it about 2.3 seconds after opening.
            game.Advance(1.3f);
        },
        ["RewardSourceReceiveDialog"] = game =>
            game.OpenDialog("RewardSourceReceiveDialog", Bought("Coins", 900), Bought("Swap", 3)),
        ["DetailRewardDialog"] = game =>
            game.OpenDialog("DetailRewardDialog", new RewardsList(Gift), game.WaitFor("PlayButton").Transform),
        ["RouletteRewardDialog"] = game =>
        {
            // The spin waits on the map a moment, as it does for a player, before he takes it.
            Game.Roulette.AddFreeSpin("treasure", RewardSourceType.Default);
            game.Advance(1f);
            // Asks for the roulette by the same id that the free spin was added under.
            game.OpenDialog("RouletteRewardDialog", Game.Roulette.GetRouletteById("treasure"));
        },
        ["DailyBonusDialog"] = game =>
        {
            (Game.DailyBonus.CurrentDay, Game.DailyBonus.LastRewardDay) = (7, 6);
            // The current day, 7, is one past the last rewarded day, 6, and both are set before
            // the dialog opens.
            game.OpenDialog("DailyBonusDialog");
        },
    };

    /// <summary>
    /// Read anew at each use, so a sample works on the controller of the game it was started with.
    /// </summary>
    private static GameController Game => GameController.Instance;

    private static RewardsList Received()
    {
        var rewards = new RewardsList(Gift);
        rewards.ReceiveAllRewards();
        return rewards;
    }

    private static RewardSourceDto Bought(string name, int amount)
    {
        var source = AssetBundlesLoader.Instance.GetBundleAsset<CountableRewardSource>("settings", $"RewardSources/{name}")!;
        // The source receives the same amount that goes into the result, so the dialog's figure
        // matches what was given.
        source.Receive(amount);
        return new(amount, source);
    }

    private static void Celebrate(HeadlessGame game, string mailId, string? chapterId)
    {
        var mail = Game.MailSystem.GetMailById(mailId)!;
        // The mail is claimed before its dialog opens. A null chapterId is passed on as it is, as
        // the training day's sample does.
        Game.MailSystem.ClaimMail(mail, instantMail: true);
        game.OpenDialog("ChapterCompletedRewardDialog", mail, chapterId);
    }
}
