/*
 * Checks the collection's data and rules by asking the catalogue directly: why an item is locked,
 * what it costs, how records are found, what the save holds and which quest a purchase starts.
 * Only the last test opens a dialog, to reach the strip inside the wardrobe. Items are looked up
 * by id at each use, which matters after Restart and after the change of map.
 */
using Ulnavee.Game.Collections;
using Ulnavee.Game.Collections.Dialogs;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Tests.Collections;

public sealed class CollectionModelTests : CollectionTest
{
    /// <summary>
    /// Status and reason are separate answers: an item can have its condition met and still be
    /// locked for a chest or an automatic reward, and it can then be previewed. The rows with
    /// LockedByCondition cannot be.
    /// </summary>
    [Theory]
    [InlineData("LOT_Zarer_Skin0", Status.Unlocked, LockedReason.None, true)]
    [InlineData("LOT_Zarer_Skin1", Status.ConditionMet, LockedReason.None, true)]
    [InlineData("LOT_Zarer_Skin3", Status.LockedByCondition, LockedReason.IncompleteQuests, false)]
    [InlineData("LOT_Gazebo_Var_3", Status.ConditionMet, LockedReason.ChestCondition, true)]
    [InlineData("LOT_Orchard_Var_3", (Status)(-1), LockedReason.DailyBonus, true)]
    [InlineData("LOT_Lighthouse_Var_3", Status.ConditionMet, LockedReason.AutoReward, true)]
    [InlineData("LOT_BeachCafe_Var_3", Status.LockedByCondition, LockedReason.None, false)]
    public void Each_item_knows_its_state_why_it_is_locked_and_whether_it_can_be_previewed(
        string id, Status status, LockedReason reason, bool previewable)
    {
        var item = Item(id);
        // The value -1 in a row means that the status is not compared; the reason and the preview
        // are checked all the same.
        if (status != (Status)(-1))
        {
            Assert.Equal(status, item.Status);
        }

        Assert.Equal((reason, previewable), (item.GetLockedReason(), item.IsPreviewAvaliable()));
    }

    [Fact]
    public void Prices_are_read_in_their_own_currency()
    {
        var keys = Item("LOT_Zarer_Skin2");
        // A price asked for in a currency that the item is not sold in is -1, and no amount of
        // that currency buys it: 1000 coins fail, while exactly 20 keys are enough.
        Assert.Equal((20u, -1, SoftCurrencyType.Keys), (keys.CostKeys, keys.GetPrice(SoftCurrencyType.Coins), keys.GetTypeCurrency()));
        Assert.False(keys.CanPurchase(SoftCurrencyType.Coins, 1000));
        Assert.True(keys.CanPurchase(SoftCurrencyType.Keys, 20));
        Assert.Equal(SoftCurrencyType.Coins, Item("LOT_Zarer_Skin0").GetTypeCurrency());
    }

    [Fact]
    public void The_database_indexes_every_record_once_and_finds_items_by_skin_name_and_category()
    {
        // Equal counts mean that no SaveId occurs twice. The save finds its records by this
        // number, so a repeated one would mix up two items.
        Assert.Equal(Box.GetAllShopElements().Count, Box.GetAllShopElements().Select(static item => item.Data.SaveId).Distinct().Count());
        Assert.All(Box.GetAllShopElements(), static item => Assert.True(item.Data.SaveId > 0));
        Assert.Equal("LOT_Biscuit_Pirate", Box.GetPetSkinById("Biscuit_pirate")!.Id);
        Assert.Equal("LOT_Biscuit", Box.GetPetAnimalByName("Biscuit")!.Id);
        // An empty skin id must find nothing, rather than match a record that has no skin.
        Assert.Null(Box.GetCharacterSkinById(""));
        Assert.Equal("WardrobePets", Box.GetCategoryById("LOT_Admiral"));
        Assert.Equal("IslandDecor", Box.GetCategoryById("LOT_TreeHouse_Var_2"));
        Assert.True(Box.IsWardrobeCategory("WardrobeZarer"));
        Assert.False(Box.IsCategoryDataEmpty("General"));
        Assert.True(Box.GetAllShopElements().Count >= 20);
    }

    [Fact]
    public void The_save_keeps_only_what_is_owned_and_a_restart_restores_it()
    {
        Item("LOT_Admiral").UnlockElementSilent();
        StorageController.Instance.SaveAll();
        var saved = StorageController.Instance.SavesData.CollectionBlock.CollectionItemSave;
        // Single also fails if a record is missing or saved twice. Flags tell the two apart: 0 for
        // one record, 1 for the other.
        Assert.Equal(0, saved.Single(static item => item.SaveId == 203).Flags);
        Assert.Equal(1, saved.Single(static item => item.SaveId == 202).Flags);

        Restart();
        Assert.False(Item("LOT_Admiral").Locked);
        Assert.True(Item("LOT_Biscuit").Locked);
    }

    [Fact]
    public void An_outfit_bought_on_the_second_map_starts_its_own_scene_and_a_pet_does_not()
    {
        // The quest ids are written into the live records, so the test does not depend on those in
        // the catalogue.
        Item("LOT_Zarer_Skin1").Data.questToStartId = "Wear";
        Item("LOT_Biscuit").Data.questToStartId = "Walk";
        Controller.LoadIsland();
        Game.WaitUntil(() => GameManager.SceneModule.CurrentScene == Constants.Scenes.Island && Controller.IsLocationState);
        // On this map the outfit's "Wear" becomes "WearIsland", and passing true gives no quest at
        // all. The pet's "Walk" stays as it is.
        Assert.Equal(("WearIsland", "", "Walk"),
            (Item("LOT_Zarer_Skin1").GetQuestStartId(false), Item("LOT_Zarer_Skin1").GetQuestStartId(true), Item("LOT_Biscuit").GetQuestStartId(false)));
    }

    [Fact]
    public void A_strip_of_placeholders_comes_to_rest_after_one_lap()
    {
        Game.OpenDialog(nameof(WardrobeDialog));
        Game.Advance(0.5f);
        var strip = ((WardrobeDialog)Dialogs.GetDialogs().Single(static dialog => dialog is WardrobeDialog)).Categories.WardrobeCategoriesContainer;
        // The strip gets one placeholder and no real item to stop at, so both moves must end by
        // themselves; a move that kept searching would never reach the assertion.
        strip.SetData("Nothing", [Box.GetEmptyData()!]);
        strip.Move(1);
        strip.Move(0);
        Assert.All(strip.GetAllItems().Values, static view => Assert.True(view.Origin.data.isFake));
    }
}
