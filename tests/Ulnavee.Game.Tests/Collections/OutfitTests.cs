/*
 * Follows outfits from TryCustomizeObject through the preview's Decline and Buy buttons to the
 * skin that a character keeps. GetActiveSkinName tells what the figure shows at the moment, while
 * GetCurrentCharacterSkin tells what the character wears for good; a declined preview must leave
 * the second as it was. The purchase tests then save and restart, so their last asserts rest on
 * loaded state. The chooser test skips the preview and opens SkinCustomizeDialog directly with a
 * list of skins.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Collections.Dialogs;
using Ulnavee.Game.Collections.Views;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Characters.Saving;

namespace Ulnavee.Game.Tests.Collections;

public sealed class OutfitTests : CollectionTest
{
    private static BaseCharacter Heroine => Controller.Characters.GetCharacterByName(Constants.MainCharacter)!;

    [Fact]
    public void An_outfit_is_tried_on_at_the_open_ground_then_declined_or_bought_once_and_worn_after_a_restart()
    {
        SetCoins(400);
        var gardener = Item("LOT_Zarer_Skin1");
        // Kept from before the preview, because declining has to bring back exactly this skin.
        var worn = Heroine.GetCurrentCharacterSkin();

        Assert.False(gardener.TryCustomizeObject(), "a locked outfit is only previewed");
        Game.Advance(3f);
        Assert.Equal("Zarer_gardener", Heroine.GetActiveSkinName());
        Assert.Equal(new Vector2(25.17f, 17.8f), (Vector2)Heroine.GetPosition());
        Assert.Contains(nameof(PreviewDialog), OpenDialogs);
        Shot("collections-outfit-preview");

        Game.Tap("PreviewDialog/Panel/Decline");
        Game.Advance(1f);
        // Coins, lock and kept skin are compared as one tuple, so a decline that charged, unlocked
        // or dressed her would fail here.
        Assert.Equal((400, true, worn), (Progress.Coins, gardener.Locked, Heroine.GetCurrentCharacterSkin()));
        Assert.NotEqual("Zarer_gardener", Heroine.GetActiveSkinName());

        gardener.TryCustomizeObject();
        Game.Advance(3f);
        Game.Tap("PreviewDialog/Panel/Buy");
        Game.Advance(1f);
        // The outfit costs 300: 400 coins go down to 100, and the earlier declined preview took
        // nothing.
        Assert.Equal((100, false, "Zarer_gardener"), (Progress.Coins, gardener.Locked, Heroine.GetCurrentCharacterSkin()));

        // The save has to come before the restart, since what follows is read from the new
        // session.
        StorageController.Instance.SaveAll();
        Restart();
        DismissTutorials();
        Assert.False(Item("LOT_Zarer_Skin1").Locked);
        Assert.Equal("Zarer_gardener", Heroine.GetCurrentCharacterSkin());
    }

    [Theory]
    [InlineData("LOT_Dudiz_Skin1", "Dudiz", "Dudiz_flowered")]
    [InlineData("LOT_Pomli_Skin1", "Pomli", "Pomli_chef")]
    public void A_companion_tries_on_an_outfit_at_the_open_ground_and_once_bought_shows_it_off_and_keeps_it(string id, string who, string skin)
    {
        SetCoins(500);
        Progress.Match3Level = 5;
        var outfit = Item(id);
        Assert.False(outfit.TryCustomizeObject(), "a locked outfit is only previewed");
        Game.Advance(3f);
        var companion = Controller.Characters.GetCharacterByName(who)!;
        Assert.Equal(skin, companion.GetActiveSkinName());
        Assert.Equal(new Vector2(25.17f, 17.8f), (Vector2)companion.GetPosition());
        Shot($"collections-{who.ToLowerInvariant()}-preview");

        Game.Tap("PreviewDialog/Panel/Buy");
        Game.Advance(1f);
        // Both companions' outfits cost 400, which leaves 100 of the 500 coins.
        Assert.Equal((100, false, skin), (Progress.Coins, outfit.Locked, companion.GetCurrentCharacterSkin()));

        // Wearing an owned outfit plays its scene: a remark, and back to the day.
        Assert.True(outfit.TryCustomizeObject());
        // Waits for the start and then for the end. Waiting just for the end would succeed at once
        // if the scene had not begun yet.
        Game.WaitUntil(() => ActionManager.Instance.IsRunning, 10f, $"{who}'s scene");
        Game.WaitUntil(() => !ActionManager.Instance.IsRunning, 10f, $"the end of {who}'s scene");
        Assert.False(companion.CharacterAI!.IsPaused);
        Assert.Equal(skin, companion.GetCurrentCharacterSkin());

        StorageController.Instance.SaveAll();
        Restart();
        DismissTutorials();
        // Read from the saved data by name, so the check does not depend on the companion's figure
        // being on the map.
        Assert.Equal(skin, StorageController.Instance.SavesData.GetCharacterSavedSkinId(who));
    }

    [Fact]
    public void The_outfit_chooser_pages_round_and_puts_the_chosen_outfit_on()
    {
        Game.OpenDialog(nameof(WardrobeDialog));
        Game.Advance(0.5f);
        var tile = Game.Find("WardrobeDialog")!.GetInChildren<UICollectionElement>()!;
        string[] outfits = ["Zarer_default", "Zarer_gardener", "Zarer_sailor"];
        // The dialog takes the list of skins to page through and the wardrobe tile it was opened
        // from, which is why the wardrobe is opened first.
        var chooser = (SkinCustomizeDialog)Game.OpenDialog(nameof(SkinCustomizeDialog), outfits.Select(static id => new CharacterSkin(id, "Zarer")).ToList(), tile);
        Game.Advance(0.5f);
        Assert.Equal(0, chooser.CurrentIndex);

        // Three outfits give the indexes 0 to 2. Previous from 0 wraps to 2, then Next wraps to 0
        // and Next again gives 1, which is "Zarer_gardener".
        Game.Tap("SkinCustomizeDialog/Panel/Previous");
        Assert.Equal(2, chooser.CurrentIndex);
        Game.Tap("SkinCustomizeDialog/Panel/Next");
        Game.Tap("SkinCustomizeDialog/Panel/Next");
        Assert.Equal(1, chooser.CurrentIndex);
        Game.Tap("SkinCustomizeDialog/Panel/Wear");
        Game.Advance(1f);
        Assert.Equal("Zarer_gardener", Heroine.GetCurrentCharacterSkin());
    }
}
