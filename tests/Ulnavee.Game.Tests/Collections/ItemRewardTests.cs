/*
 * Gives collection items through three kinds of reward and checks that the item is unlocked.
 * SimpleDressReward finds an outfit by its skin id, while ShopRewardData and ShopItemSource take
 * the shop item's id. The tests that expect the wardrobe finish its quest first, as it stays
 * closed until then.
 */
using Ulnavee.Game.Collections;
using Ulnavee.Game.Collections.Dialogs;
using Ulnavee.Game.Economy.Products;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;

namespace Ulnavee.Game.Tests.Collections;

/// <summary>Items of the collection won as prizes or given as gifts: owned once, and shown where the player can see them.</summary>
public sealed class ItemRewardTests : CollectionTest
{
    /// <summary>The wardrobe opens once the quest of the new trees is done; before, its button explains when.</summary>
    private static void DoTheWardrobesQuest() => QuestSystem.Instance.GetQuestByName("L1Q13PlantNewTrees")!.Status = Quest.State.Complete;

    [Fact]
    public void An_outfit_won_is_the_players_and_no_longer_a_prize_and_an_unknown_one_never_was()
    {
        var outfit = Item("LOT_Zarer_Skin3");
        var prize = new SimpleDressReward(outfit.Data.SkinId);
        Assert.True(outfit.Locked);
        Assert.True(prize.IsReceivableFromRoulette());

        prize.ReceiveReward();

        Assert.False(outfit.Locked);
        // Once owned, the outfit must drop out of the roulette. An unknown id gives the same
        // answer instead of an exception.
        Assert.False(prize.IsReceivableFromRoulette());
        Assert.False(new SimpleDressReward("NoSuchOutfit").IsReceivableFromRoulette());
    }

    [Fact]
    public void A_design_of_the_other_map_won_as_a_prize_is_owned_with_its_picture_and_opens_the_wardrobe_on_it()
    {
        DoTheWardrobesQuest();
        var nest = Item("LOT_TreeHouse_Var_2");
        var prize = new ShopRewardData(nest.Id);
        Assert.True(prize.IsReceivableFromRoulette());
        Assert.Same(nest.Sprite, prize.GetUISprite());

        prize.ReceiveReward();
        Assert.False(nest.Locked);
        // Receiving and showing are separate steps: the item is already owned here, and this call
        // brings up the wardrobe.
        prize.DoPostAction();
        Game.Advance(1f);

        Assert.Equal([nameof(WardrobeDialog)], OpenDialogs);
        Shot("collections-prize-in-wardrobe");
    }

    [Fact]
    public void A_gift_of_a_design_of_the_other_map_closes_the_open_dialogs_and_opens_the_wardrobe_on_it()
    {
        DoTheWardrobesQuest();
        var galleon = Item("LOT_TreeHouse_Var_3");
        // A dialog is opened first so that the gift has something to close; the final check allows
        // the wardrobe alone.
        Game.OpenDialog(CollectionsDialogs.WARDROBE_IS_CLOSED_INFO_DIALOG);
        Game.Advance(1f);
        Assert.Equal([CollectionsDialogs.WARDROBE_IS_CLOSED_INFO_DIALOG], OpenDialogs);

        // Unlike the prize above, the gift unlocks the item and opens the wardrobe in one call.
        new ShopItemSource { shopItemId = galleon.Id }.DoAction(1);
        Game.Advance(1f);

        Assert.False(galleon.Locked);
        Assert.Equal([nameof(WardrobeDialog)], OpenDialogs);
    }
}
