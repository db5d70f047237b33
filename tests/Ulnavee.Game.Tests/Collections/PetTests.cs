namespace Ulnavee.Game.Tests.Collections;

public sealed class PetTests : CollectionTest
{
    private static BaseCharacter? Dog => Controller.Characters.GetCharacterByName("Biscuit");

    [Fact]
    public void A_pet_is_previewed_then_declined_leaving_nothing_or_bought_once_and_still_there_after_a_restart()
    {
        SetCoins(600);
        var biscuit = Item("LOT_Biscuit");

        Assert.False(biscuit.TryCustomizeObject(), "a locked pet is only previewed");
        Game.Advance(3f);
        Assert.True(Dog.Exists() && Dog.SceneObject.ActiveInTree, "the pet stands at its place for the preview");
        Assert.Contains(nameof(PreviewDialog), OpenDialogs);
        Shot("collections-pet-preview");
        Game.Tap("PreviewDialog/Panel/Decline");
        Game.Advance(1f);
        Assert.Equal((600, true), (Progress.Coins, biscuit.Locked));
        Assert.False(Dog.IfExists()?.SceneObject.ActiveInTree ?? false, "a declined pet leaves again");
        Assert.False(StorageController.Instance.IsCharacterInCacheByName("Biscuit"));

        biscuit.TryCustomizeObject();
        Game.Advance(3f);
        Game.Tap("PreviewDialog/Panel/Buy");
        Game.Advance(1f);
        Assert.Equal((100, false), (Progress.Coins, biscuit.Locked));
        Assert.True(StorageController.Instance.IsCharacterInCacheByName("Biscuit"));

        Restart();
        Game.Advance(2f);
        Assert.False(Item("LOT_Biscuit").Locked);
        Assert.True(Dog.Exists() && Dog.SceneObject.ActiveInTree, "the bought pet is on the map after a restart");
    }

    [Fact]
    public void Declining_a_skin_of_an_owned_pet_keeps_the_pet_where_it_was_in_its_own_skin()
    {
        SetCoins(1000);
        Item("LOT_Biscuit").UnlockElementSilent();
        Item("LOT_Biscuit").FastElementPurchase(null, false);
        Game.Advance(1f);
        var pirate = Item("LOT_Biscuit_Pirate");

        pirate.TryCustomizeObject();
        Game.Advance(3f);
        Assert.Equal("Biscuit_pirate", Dog!.GetActiveSkinName());
        Game.Tap("PreviewDialog/Panel/Decline");
        Game.Advance(1f);

        Assert.True(Dog.SceneObject.ActiveInTree, "the owned pet stays on the map");
        Assert.True(StorageController.Instance.IsCharacterInCacheByName("Biscuit"), "and in the save");
        Assert.NotEqual("Biscuit_pirate", Dog.GetActiveSkinName());
        Assert.Equal(1000, Progress.Coins);
    }
}
