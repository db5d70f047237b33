/*
 * Checks small pieces of offer cards on their own, without scheduling an offer. The first two
 * tests build a tiny scene from inline YAML with Make, call the view once and read back its
 * children. The third opens the real reward dialog with a reward already applied and interrupts
 * its opening with a tap.
 */
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Offers.TriggerOffers;
using Ulnavee.Game.Offers.Views;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Offers;

/// <summary>The small parts that offers' cards share: a reward's counter and the steps of a progress bar.</summary>
public sealed class OfferViewPartTests : GameTest
{
    [Theory]
    [InlineData(true, 1, false)]
    [InlineData(true, 2, true)]
    [InlineData(false, 1, true)]
    public void A_single_item_may_go_without_its_counter_but_the_text_still_says_it(bool hideForSingle, int amount, bool counterShown)
    {
        // The dollar paths tie the view's fields to the children declared below it. C# writes a
        // bool as "True", so it is lowered to the form the YAML uses.
        var reward = Make($$"""
            { size: 100, UISpecialOfferReward: { rewardAmountElement: $Counter, rewardTextElement: $Counter/Text, hideCounterForSingle: {{hideForSingle.ToString().ToLowerInvariant()}} },
              children: [{ name: Counter, size: 50, children: [{ name: Text, use: Kit/Text, size: 50 }] }] }
            """).Get<UISpecialOfferReward>()!;

        reward.SetAmount(amount);

        var counter = reward.Transform.Find("Counter")!.SceneObject;
        // For a single item with hiding on, the counter is off, yet the label inside it must still
        // read "x1".
        Assert.Equal(counterShown, counter.ActiveSelf);
        Assert.Equal($"x{amount}", counter.Transform.Find("Text")!.SceneObject.Get<Label>()!.PlainText);
    }

    [Fact]
    public void A_progress_bar_shows_the_steps_done_and_counts_them()
    {
        var bar = Make("""
            { size: 100, ProgressBarView: { progressTextSetter: [{ textFormatter: { StaticTextFormatter: { text: "{0}/{1}" } }, label: $Count }], progressSteps: [$A, $B, $C] },
              children: [{ name: Count, use: Kit/Text, size: 50 }, { name: A, size: 5 }, { name: B, size: 5 }, { name: C, size: 5 }] }
            """).Get<ProgressBarView>()!;

        bar.UpdateProgress(2, 3);

        // Two of three steps done light A and B and leave C off; the same two numbers fill the
        // text as "2/3".
        Assert.Equal([true, true, false], new[] { "A", "B", "C" }.Select(step => bar.SceneObject.Transform.Find(step)!.SceneObject.ActiveSelf));
        Assert.Equal("2/3", Game.Find("Count")!.Get<Label>()!.PlainText);
    }

    [Fact]
    public void Tapped_while_it_springs_in_an_offer_reward_dialog_sends_its_rewards_flying_and_closes()
    {
        var context = ContentBundle.Find("events_ui")!.Load<OutOfMovesViewProviderContext>("TriggerOffers/Views/OutOfMovesContext")!;
        var coins = new SerializationContext().FromJson<IReward>("""{"_t":"currencyType","currencyParam":"Coins","amountParam":40,"viewAssetParam":"coins_fly"}""")!;
        var before = Wallet.CoinBalance;
        // Applied before the dialog opens and after the balance was read. The final check for 40
        // more therefore also proves that the flight adds nothing: a second grant would make it
        // 80.
        coins.Apply();

        Dialogs.Open("RewardOfferDialog", null, new[] { coins }, context.RewardAnimationProvider);
        // Only a tenth of a second passes, so that the tap arrives while the dialog is still
        // opening.
        Game.Advance(0.1f);
        Game.Tap("RewardOfferDialog/Panel/Tap");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("RewardOfferDialog"));
        Game.Advance(3f);

        Assert.Equal(before + 40, Wallet.CoinBalance);
        Assert.False(RewardAnimController.Instance.IsFlying);
    }

    /// <summary>
    /// Placed under the windows root of the running interface, which lets Game.Find reach the
    /// children by name.
    /// </summary>
    private static SceneObject Make(string yaml) => InlineContent.Template(yaml).Instantiate(UIMainController.Instance.windowsRoot);
}
