/*
 * Works the wardrobe dialog as a player does: its category strips, the outfit row with its arrows,
 * the shop tab, and what a tap on an item leads to. Tiles are found by item id and their photo is
 * tapped; depending on the item, that opens an info dialog, a cup's start, a preview or the offer
 * to go to the other map. A preview closes the wardrobe, and declining it opens a new one, so the
 * tests reach the dialog through the Wardrobe property instead of holding on to it. Most steps
 * need game time afterwards for dialogs to open or close.
 */
using Ulnavee.Game.Collections;
using Ulnavee.Game.Collections.Dialogs;
using Ulnavee.Game.Collections.Views;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Events;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tournaments;

namespace Ulnavee.Game.Tests.Collections;

public sealed class WardrobeTests : CollectionTest
{
    /// <summary>
    /// Searched for at each use, so it finds the reopened dialog after a preview. Single throws
    /// when no wardrobe is open, so it must not be used while a preview has it closed.
    /// </summary>
    private WardrobeDialog Wardrobe => (WardrobeDialog)Dialogs.GetDialogs().Single(dialog => dialog is WardrobeDialog);

    /// <summary>
    /// Gives the ids in the order of the tiles on screen, by sibling index. Shown tiles are
    /// expected to have an element.
    /// </summary>
    private List<string> ShownIds(UICollectionContainerBase list) =>
        [.. list.Shown.OrderBy(static tile => tile.Transform.SiblingIndex).Select(static tile => tile.Element!.Id)];

    [Fact]
    public void Before_its_quest_the_wardrobe_button_explains_when_it_opens()
    {
        Game.Tap("WardrobeButton");
        Game.Advance(1f);
        // The whole list is compared, so the wardrobe itself must not have opened behind the
        // explanation.
        Assert.Equal([CollectionsDialogs.WARDROBE_IS_CLOSED_INFO_DIALOG], OpenDialogs);
        Assert.Empty(Game.BadLabels());

        Game.Tap("WardrobeIsClosedInfoDialog/Panel/Buttons/Later");
        Game.Advance(1f);
        Assert.Empty(OpenDialogs);
    }

    [Theory]
    [InlineData("WardrobeZarer")]
    [InlineData("WardrobePets")]
    [InlineData("General")]
    public void Every_tab_that_a_category_strip_shows_has_its_own_picture(string category)
    {
        Game.OpenDialog(nameof(WardrobeDialog), category);
        Game.Advance(1f);
        var shown = Game.Find("WardrobeDialog")!.GetAllInChildren<UICategoryElement>()
            .Where(static tab => tab.SceneObject.ActiveInTree && new[] { "Default", "Current" }.Any(back => tab.Transform.Find(back)?.SceneObject.ActiveInTree == true))
            .ToList();
        // Without this, an empty list would let the checks below pass without looking at a single
        // tab.
        Assert.NotEmpty(shown);
        Assert.All(shown, static tab => Assert.True(tab.Icon is { SceneObject.ActiveInTree: true, Sprite: not null }, $"{tab.SceneObject.Name} is a blank tab"));
        var pictures = shown.Select(static tab => tab.Origin.data.DefaultIcon?.GetSource()?.Name).ToList();
        // Two tabs with the same source picture make the distinct count smaller. Two tabs without
        // a source would do so too, as both give null.
        Assert.Equal(pictures.Distinct().Count(), pictures.Count);
    }

    [Fact]
    public void The_wardrobe_lists_owned_outfits_first_turns_its_carousel_and_says_why_an_item_is_locked()
    {
        Game.OpenDialog(nameof(WardrobeDialog));
        Game.Advance(1f);
        Assert.False(Wardrobe.IsShopTabActive);
        // The owned outfit comes first. The locked ones do not follow the numbers in their ids, as
        // Skin2 stands before Skin1.
        Assert.Equal(["LOT_Zarer_Skin0", "LOT_Zarer_Skin2", "LOT_Zarer_Skin1", "LOT_Zarer_Skin3"], ShownIds(Wardrobe.Wardrobe));
        Assert.False(Item("LOT_Zarer_Skin0").Locked, "the first outfit is always the player's");
        Assert.Empty(Game.BadLabels());
        Shot("collections-wardrobe");

        // The four cards show whole, prices and all, and with nothing more to either side no arrow offers more.
        var row = Wardrobe.Wardrobe.SkinsScrollRect;
        var view = ((AnchoredRect)row.Transform).WorldRect;
        // Card and view are compared in world coordinates, since their local rectangles have
        // different parents. A card has to lie inside at both its left and its right edge.
        Assert.All(Wardrobe.Wardrobe.Shown, tile =>
        {
            var card = tile.AnchoredRect.WorldRect;
            Assert.True(card.XMin >= view.XMin && card.XMax <= view.XMax, $"{tile.Element!.Id} at {card.XMin}..{card.XMax} in {view.XMin}..{view.XMax}");
        });
        Assert.False(Game.CanTap("WardrobeList/Right") || Game.CanTap("WardrobeList/Left"));

        Game.Tap(Wardrobe.Wardrobe.Shown.Single(tile => tile.Element!.Id == "LOT_Zarer_Skin3").PhotoImage.SceneObject);
        Game.Advance(1f);
        Assert.Contains(nameof(CollectionItemInfoDialog), OpenDialogs);
        var info = Game.Find("CollectionItemInfoDialog")!;
        // The title shows that the tap led to the explanation for a locked item and not to a
        // purchase.
        Assert.Equal("Not yet!", info.Transform.Find("Panel/Ribbon/Title")!.SceneObject.Require<Label>().Text);
        Shot("collections-locked");
    }

    [Fact]
    public void A_locked_outfit_from_a_cups_chest_opens_the_running_cups_start_and_closes_the_wardrobe()
    {
        Progress.Match3Level = 10;
        // The cup began an hour ago and lasts 48 hours, so it is running with 47 hours to go. The
        // schedule takes effect with the reload that follows.
        Game.Server.SetSchedule($$"""[{ "id": "TournamentEvent", "start": "{{Game.Clock.GetUtcNow().AddMinutes(-60):O}}", "hours": 48 }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
        var cup = (TournamentEventItem)Controller.SpecialEvents.GetSpecialItemById(TournamentEventItem.ScooterEventId)!;
        // The cup has to be running and not yet joined, since its start dialog is what the tap
        // should open.
        Assert.True(cup.IsAvailable() && !cup.joined);

        // This is the item's own list, so the gold chest added to it is a way to unlock the outfit
        // as soon as the wardrobe opens.
        var chests = Item("LOT_Zarer_Skin3").Data.unlockingEvents;
        var chest = new ChestUnlockerNode { chestType = ChestType.Gold };
        chests.Add(chest);
        try
        {
            Game.OpenDialog(nameof(WardrobeDialog));
            Game.Advance(1f);
            Game.Tap(Wardrobe.Wardrobe.Shown.Single(tile => tile.Element!.Id == "LOT_Zarer_Skin3").PhotoImage.SceneObject);
            Game.Advance(1f);
            Assert.Equal(["ScooterTournamentStartDialog"], OpenDialogs);
        }
        finally
        {
            // Runs even when an assert fails, so the added chest does not stay in the item's data
            // after the test.
            chests.Remove(chest);
        }
    }

    [Theory]
    [InlineData(LanguageCode.EN, "WardrobeList/Right", "WardrobeList/Left", 1)]
    [InlineData(LanguageCode.AR, "WardrobeList/Left", "WardrobeList/Right", -1)]
    public void The_outfit_row_opens_at_the_side_its_language_reads_from_and_its_arrows_and_drags_go_that_way(
        LanguageCode language, string next, string back, int reading)
    {
        Language.SwitchLanguage(language);
        Game.OpenDialog(nameof(WardrobeDialog));
        Game.Advance(1f);
        var row = Wardrobe.Wardrobe.SkinsScrollRect;
        float Left(string id) => Wardrobe.Wardrobe.Shown.Single(tile => tile.Element!.Id == id).Transform.Position.X;

        // All four outfits fit the row; narrowed, as a fifth outfit would make it, the row turns.
        ((AnchoredRect)row.Transform).Size = new Vector2(680, 260);
        Game.Advance(0.1f);
        // The arrows are told to look again by hand, because narrowing the row is not a scroll
        // that would bring them up to date.
        Wardrobe.Wardrobe.CheckForArrowAvailability(row.HorizontalNormalizedPosition);

        // The first outfit stands at the start of the row, in view, and only the arrow towards the rest is shown.
        Assert.Equal(0f, row.HorizontalNormalizedPosition, 0.01f);
        // Skin2 is the second outfit, so it must stand to the right of Skin0 in English, giving 1,
        // and to its left in Arabic, giving -1. The scroll position is 0 at the start in both.
        Assert.Equal(reading, MathF.Sign(Left("LOT_Zarer_Skin2") - Left("LOT_Zarer_Skin0")));
        Assert.False(Game.CanTap(back));
        Game.Tap(next);
        Game.Advance(0.5f);
        // One tap goes a third of the way, and the value grows from the start of reading in both
        // languages.
        Assert.Equal(0.33f, row.HorizontalNormalizedPosition, 0.01f);
        Assert.True(Game.CanTap(back));
        Game.Tap(back);
        Game.Advance(0.5f);
        Assert.Equal(0f, row.HorizontalNormalizedPosition, 0.01f);

        // Dragging the row against its reading brings the last outfits in, and then there is no more to go to.
        var middle = PointerQueries.FindClickPoint(row.SceneObject)!.Value;
        // In English the pointer goes 150 to the left; in Arabic, minus times minus makes it 150
        // to the right. Both pull the end of the row into view.
        Game.Drag(middle, middle - new Vector2(reading * 150, 0), 0.3f);
        Game.Advance(1f);
        Assert.Equal(1f, row.HorizontalNormalizedPosition, 0.01f);
        Assert.False(Game.CanTap(next));
        Shot("collections-wardrobe-" + language);
    }

    [Fact]
    public void The_strips_turn_to_other_categories_and_the_shop_tab_lists_the_designs()
    {
        Game.OpenDialog(nameof(WardrobeDialog));
        Game.Advance(1f);
        Game.Tap("WardrobeStrip/Right");
        Game.Advance(0.5f);
        Assert.NotEqual(UICategoriesController.DEFAULT_WARDROBE_CATEGORY, Wardrobe.Categories.CurrentWardrobeCategory);
        // The strip and the list hold the category separately, so the turn has to reach both.
        Assert.Equal(Wardrobe.Categories.CurrentWardrobeCategory, Wardrobe.Wardrobe.CurrentCategory);

        Game.Tap("ShopTab");
        Game.Advance(1f);
        Assert.True(Wardrobe.IsShopTabActive);
        var shown = ShownIds(Wardrobe.ShopContainer);
        // Not all designs belong in the shop's list: this one must stay out, while the fountain's
        // is there.
        Assert.DoesNotContain("LOT_Loungers_Var_3", shown);
        Assert.Contains("LOT_Fountain_Var_2", shown);
        Assert.Empty(Game.BadLabels());
        Shot("collections-shop");
    }

    [Fact]
    public void Opening_on_an_item_of_a_shop_category_shows_the_shop_tab()
    {
        // The category alone decides the tab: "IslandDecor" belongs to the shop, so no tap on
        // "ShopTab" is needed, and the item given with it has to be among the tiles.
        Game.OpenDialog(nameof(WardrobeDialog), "IslandDecor", "LOT_TreeHouse_Var_3");
        Game.Advance(1f);
        Assert.True(Wardrobe.IsShopTabActive);
        Assert.Equal("IslandDecor", Wardrobe.Categories.CurrentShopCategory);
        Assert.Contains("LOT_TreeHouse_Var_3", ShownIds(Wardrobe.ShopContainer));
    }

    [Fact]
    public void A_preview_started_from_the_wardrobe_closes_it_and_opens_it_again_when_declined()
    {
        SetCoins(400);
        Game.OpenDialog(nameof(WardrobeDialog));
        Game.Advance(1f);
        Game.Tap(Wardrobe.Wardrobe.Shown.Single(tile => tile.Element!.Id == "LOT_Zarer_Skin1").PhotoImage.SceneObject);
        // Leaves time for the wardrobe to close and the preview to open, one after the other.
        Game.Advance(4f);
        Assert.Contains(nameof(PreviewDialog), OpenDialogs);
        Assert.DoesNotContain(nameof(WardrobeDialog), OpenDialogs);

        Game.Tap("PreviewDialog/Panel/Decline");
        Game.Advance(2f);
        Assert.Contains(nameof(WardrobeDialog), OpenDialogs);
        // The reopened wardrobe has to come back on the tab and category that the preview was
        // started from, here the default outfits.
        Assert.False(Wardrobe.IsShopTabActive);
        Assert.Equal(UICategoriesController.DEFAULT_WARDROBE_CATEGORY, Wardrobe.Categories.CurrentWardrobeCategory);
        Shot("collections-wardrobe-reopened");
    }

    [Fact]
    public void A_design_previewed_from_the_shop_tab_and_declined_opens_the_shop_again_on_it()
    {
        var fountain = Item("LOT_Fountain_Var_2");
        Game.OpenDialog(nameof(WardrobeDialog), "General", fountain.Id);
        Game.Advance(1f);
        // Compared with the element itself and not its id, so the tile must hold the very item
        // that was looked up.
        Game.Tap(Wardrobe.ShopContainer.Shown.Single(tile => tile.Element == fountain).PhotoImage.SceneObject);
        Game.Advance(4f);
        Assert.Contains(nameof(PreviewDialog), OpenDialogs);
        Assert.DoesNotContain(nameof(WardrobeDialog), OpenDialogs);

        Game.Tap("PreviewDialog/Panel/Decline");
        Game.Advance(2f);
        Assert.Contains(nameof(WardrobeDialog), OpenDialogs);
        // Before this the wardrobe was opened on a shop category, so coming back to the outfits
        // would mean that the place was lost.
        Assert.True(Wardrobe.IsShopTabActive);
        Assert.Equal("General", Wardrobe.Categories.CurrentShopCategory);
    }

    [Fact]
    public void An_item_of_the_other_map_offers_the_trip_there_and_is_previewed_on_arrival()
    {
        Progress.AddFUEFlags(FUEFlags.MapLocations_2);
        Controller.LoadIsland();
        // Both conditions are needed: the scene's name tells where the game is, and the location
        // state tells that the map is ready for play.
        Game.WaitUntil(() => GameManager.SceneModule.CurrentScene == Constants.Scenes.Island && Controller.IsLocationState);
        Game.Advance(3f);
        BuildingNamed("TreeHouse");
        var fountain = Item("LOT_Fountain_Var_2");
        Game.OpenDialog(nameof(WardrobeDialog), "General", fountain.Id);
        Game.Advance(1f);
        Shot("collections-shop-island");

        Game.Tap(Wardrobe.ShopContainer.Shown.Single(tile => tile.Element == fountain).PhotoImage.SceneObject);
        Game.Advance(1f);
        // From the island the fountain cannot be previewed on the spot, so the tap must lead to
        // the offer of the trip.
        Assert.Contains(CollectionsDialogs.DIALOG_REDIRECT_TO_SCENE, OpenDialogs);
        Assert.Equal("This lives on the other side of the water. Sail there to try it?",
            Game.Find("RedirectToSceneDialog/Panel/Message")!.Get<Label>()!.PlainText);
        Shot("collections-redirect");
        Game.Tap("RedirectToSceneDialog/Panel/Buttons/Confirm");
        Game.WaitUntil(() => GameManager.SceneModule.CurrentScene == Constants.Scenes.Garden && Controller.IsLocationState);
        // Done as soon as the garden is ready and before the game goes on, so that the fountain
        // can be redesigned by the time the preview is due.
        BuildingNamed("Fountain").MakeCustomizeable();
        Game.Advance(5f);
        // The item chosen on the island has to be remembered through the change of scene, as
        // nothing is tapped after the trip is confirmed.
        Assert.Contains(nameof(PreviewDialog), OpenDialogs);
    }
}
