/*
 * Takes the price of one quest from the wallet in keys, coins, friendies or the event's currency.
 * Each way blocks the journal's input, tries to spend, and only after a successful spend calls the
 * start callback and then reports the spending. When the currency is short, the quest is not
 * started and a dialog, the bank or the event is shown instead. Keys may take a detour through a
 * confirmation dialog, whose answer arrives in OnConfirmationClosed.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Match3;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Quests.Journal;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Social;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Registry;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Quests.Cards;

/// <summary>The four ways of paying for a quest. Each starts it, or leads the player to the currency that is short.</summary>
/// <param name="start">Starts the quest; it is told whether coins or friendies have paid.</param>
internal sealed class QuestPayment(Quest quest, JournalDialog journal, Action<bool, bool> start)
{
    private const string Source = "quests";
    private const string FrendiesSource = "quest";
    private const string NoMoreLevels = "Levels_restriction_popup";

    private static IDialogManager Dialogs => DialogManager.Instance;

    private bool IsOnOffer => quest.Status == Quest.State.Available;

    /// <summary>
    /// Quest "q7" gives "skip_quest_q7". Coins and the event's currency are reported under this
    /// name, keys and friendies under the bare id.
    /// </summary>
    private string SkipId => $"skip_quest_{quest.Id}";

    public void WithKeys()
    {
        journal.BlockInputSafe();
        // A quest that friendies could also pay for asks before it takes keys.
        if (quest.CanPassQuestByFrendies())
        {
            Dialogs.Open(QuestsDialogs.DIALOG_CONFIRM_BY_KEYS, OnConfirmationClosed);
        }
        else
        {
            TryUnlockQuestWithKeys();
        }
    }

    public void WithCoins()
    {
        if (!IsOnOffer || !quest.CanBuy)
        {
            return;
        }

        journal.BlockInputSafe();
        var price = quest.GetQuestMoneyPrice();
        // The spend is told not to save; the card's start callback then starts the quest with
        // saveWhenComplete set.
        if (!Wallet.Coins.TrySpendCoins(price, ignoreSave: true))
        {
            QuestBank.Open("journal", "quest", quest.Id);
            return;
        }

        DebugLog.Warning($"Quest complete by money (id: {quest.Id}");
        start(true, false);
        Report(CrossCurrency.Coins, price, SkipId, Source);
    }

    public void WithFrendies()
    {
        if (!IsOnOffer || !quest.CanPassQuestByFrendies())
        {
            return;
        }

        journal.BlockInputSafe();
        if (Wallet.Friendies.TrySpendFrendies(quest.Frendies))
        {
            DebugLog.Warning($"Quest complete by friendies (id: {quest.Id}");
            start(false, true);
            Report(CrossCurrency.Frendies, quest.Frendies, quest.Id, FrendiesSource);
        }
        else if (ResourceLocator.HasDialog(SocialDialogs.DIALOG_INVITATION_DIALOG))
        {
            // The journal gives way to the invitation, whose callback opens it again.
            journal.Close();
            Dialogs.OpenInQueue(SocialDialogs.DIALOG_INVITATION_DIALOG, static _ => Dialogs.Open(QuestsDialogs.DIALOG_JOURNAL));
        }
    }

    public void WithEventCurrency()
    {
        // The counter on the map decides which currency is taken, so without it there is nothing
        // to pay with.
        if (!IsOnOffer || quest.Currency <= 0 || UIMainController.MapDisplay?.CCUpdater is not { } counter)
        {
            return;
        }

        journal.BlockInputSafe();
        if (!Wallet.Currencies.TrySpentCurrency(counter.Currency, quest.Currency))
        {
            counter.ShowEvent();
            return;
        }

        start(false, true);
        Report(counter.Currency, quest.Currency, SkipId, Source);
    }

    private static void Report(CrossCurrency currency, int amount, string trigger, string source) =>
        new ProductMovementSource(ProductAction.Spend, trigger, source).Report(currency, amount);

    private static void OfferKeys()
    {
        var level = GameController.Instance.GetCurrentMatch3TypeByType(Match3Type.Default).GetMatch3Level();
        // With a limit of 50, level 50 still leads to the keys dialog and level 51 to the notice
        // about levels. Missing settings make the comparison false, which also leads to the
        // notice.
        if (level <= GameManager.Match3Module.GetModuleSettings<Match3ModuleSettings>()?.PlayableLevelsLimit)
        {
            Dialogs.Open(Match3Dialogs.DIALOG_NOT_ENOUGH_KEYS);
        }
        else
        {
            Dialogs.OpenInQueue(Match3Dialogs.DIALOG_GAME_INFO, null, NoMoreLevels, false);
        }
    }

    private void OnConfirmationClosed(PopupCallbackParameters result)
    {
        switch (result.CallbackType)
        {
            case PopupCallbackType.Accepted:
                TryUnlockQuestWithKeys();
                break;
            case PopupCallbackType.Denied:
                journal.Close();
                break;
            default:
                Log.Error("unexpected callback parameter");
                break;
        }
    }

    private void TryUnlockQuestWithKeys()
    {
        // Checked here because the confirmation dialog may have been open for a while since the
        // click.
        if (!IsOnOffer)
        {
            return;
        }

        // Stars are the keys of the wallet. Having exactly the price is enough: 3 stars pay for a
        // price of 3.
        if (GameController.Instance.GetStars() < quest.PriceStars)
        {
            journal.Close();
            OfferKeys();
        }
        else if (Wallet.Keys.TrySubstractStars(quest.PriceStars))
        {
            start(false, false);
            Report(CrossCurrency.Keys, quest.PriceStars, quest.Id, Source);
        }
    }
}
