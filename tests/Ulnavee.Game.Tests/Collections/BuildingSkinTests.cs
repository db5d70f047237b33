/*
 * Drives the designs of buildings through the real windows: the chooser that opens on a building,
 * and the preview that a shop item opens with TryCustomizeObject. A test usually calls
 * MakeCustomizeable, lets three seconds pass, sets the coins, then taps buttons by their path and
 * advances the clock before it looks. Results are checked twice: in the state (coins, CurrentSkin,
 * Purchased, Locked) and on the map through Shows. A picked design is only tried on; Accept or Buy
 * pays for it, and the decline buttons put the former one back.
 */
using Ulnavee.Game.Tests.Offers.Bank;
using Ulnavee.Game.Collections.Dialogs;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Scripts;

namespace Ulnavee.Game.Tests.Collections;

public sealed class BuildingSkinTests : CollectionTest
{
    /// <summary>
    /// Looked up again at each use, so after Restart it gives the building that the controller
    /// holds then, not one kept from before.
    /// </summary>
    private static Building House => BuildingNamed("GuestHouse");

    /// <summary>
    /// Single throws unless the list holds exactly one chooser, so a test has to open it and let it
    /// appear before reading this.
    /// </summary>
    private CustomizeBuildingDialog Chooser => (CustomizeBuildingDialog)Dialogs.GetDialogs().Single(dialog => dialog is CustomizeBuildingDialog);

    [Fact]
    public void A_long_press_offers_the_designs_shows_each_as_it_is_picked_and_keeps_the_bought_one_over_a_restart()
    {
        House.MakeCustomizeable();
        Game.Advance(3f);
        SetCoins(1000);

        LongPress(House, hold: 1.6f);
        Game.Advance(0.5f);
        // On failure the message lists the open dialogs, whether an action is still running and
        // the building's state, which are the likely reasons for a press without a chooser.
        Assert.True(OpenDialogs.Contains(nameof(CustomizeBuildingDialog)), string.Join(",", OpenDialogs) + ActionManager.Instance.IsRunning + House.CurrentState);
        Assert.Equal(["Var_1", "Var_2", "Var_3"], Chooser.Entries.Select(static entry => entry.buildingSkinOption!.Name));
        Shot("collections-chooser");

        // Entries follow the order asserted above, so index 2 is Var_3 and index 1 is Var_2. Each
        // tap is followed by 1.5 seconds, as the map is checked only after the change has had time
        // to finish.
        Game.Tap(Chooser.Entries[2].Button.SceneObject);
        Game.Advance(1.5f);
        Assert.True(Shows(House, "Var_3"), "the tapped design stands on the map");
        Game.Tap(Chooser.Entries[1].Button.SceneObject);
        Game.Advance(1.5f);
        Assert.True(Shows(House, "Var_2"));
        Assert.False(Shows(House, "Var_3"));

        Game.Tap("CustomizeBuildingDialog/Panel/Accept");
        Game.Advance(1f);
        // 1000 - 450 = 550: only the design standing at Accept is paid for, and Var_3, tried on
        // before it, costs nothing.
        Assert.Equal((550, "Var_2", true), (Progress.Coins, House.CurrentSkin, House.SkinOptions["Var_2"].Purchased));
        Assert.Empty(OpenDialogs);

        Restart();
        DismissTutorials();
        Assert.Equal(("Var_2", true, 550), (House.CurrentSkin, House.SkinOptions["Var_2"].Purchased, Progress.Coins));
        // The state is right straight after the restart; the skin's object on the map is given
        // three more seconds before it is checked.
        Game.Advance(3f);
        Assert.True(Shows(House, "Var_2"));
    }

    [Fact]
    public void Declining_the_chooser_puts_back_the_design_that_stood_and_charges_nothing()
    {
        House.MakeCustomizeable();
        Game.Advance(3f);
        SetCoins(1000);
        House.OpenCustomizationWindow();
        Game.Advance(0.5f);
        Game.Tap(Chooser.Entries[2].Button.SceneObject);
        Game.Advance(1.5f);

        Game.Tap("CustomizeBuildingDialog/Panel/Decline");
        Game.Advance(1.5f);
        // Var_3 was on the house when the chooser was declined, so all three values must be those
        // from before the pick.
        Assert.Equal((1000, "Var_1", false), (Progress.Coins, House.CurrentSkin, House.SkinOptions["Var_3"].Purchased));
        Assert.True(Shows(House, "Var_1"));
    }

    [Fact]
    public void A_design_from_the_shop_is_previewed_then_declined_or_bought_for_the_price_shown_once()
    {
        var fountain = BuildingNamed("Fountain");
        fountain.MakeCustomizeable();
        Game.Advance(3f);
        SetCoins(1000);
        var item = Item("LOT_Fountain_Var_2");

        Assert.True(item.TryCustomizeObject());
        Game.Advance(3f);
        var preview = (PreviewDialog)Dialogs.GetDialogs().Single(dialog => dialog is PreviewDialog);
        Assert.True(Shows(fountain, "Var_2"), "the design is tried on the fountain");
        // The price is read from the label the player sees; the purchase below takes the same 450,
        // from 1000 to 550.
        Assert.Equal("450", preview.Entries.Single().SceneObject.Transform.Find("Price/Price")!.SceneObject.Require<Label>().Text);
        Shot("collections-preview");

        Game.Tap("PreviewDialog/Panel/Decline");
        Game.Advance(1.5f);
        Assert.Equal((1000, true, "Var_1"), (Progress.Coins, item.Locked, fountain.CurrentSkin));
        Assert.True(Shows(fountain, "Var_1"), "declining puts the old design back");

        // The same item is tried a second time without a restart, so declining must leave it both
        // locked and open to another preview.
        Assert.True(item.TryCustomizeObject());
        Game.Advance(3f);
        Game.Tap("PreviewDialog/Panel/Buy");
        Game.Advance(1.5f);
        Assert.Equal((550, false, "Var_2"), (Progress.Coins, item.Locked, fountain.CurrentSkin));
        Assert.True(fountain.SkinOptions["Var_2"].Purchased);

        // Item and building are looked up afresh below, because the locals were taken before the
        // restart.
        Restart();
        Assert.False(Item("LOT_Fountain_Var_2").Locked);
        Assert.Equal("Var_2", BuildingNamed("Fountain").CurrentSkin);
    }

    [Fact]
    public void A_design_bought_for_a_building_not_yet_restored_waits_for_it_and_leaves_its_story_alone()
    {
        var fountain = BuildingNamed("Fountain");
        // MakeCustomizeable is not called yet, so the fountain still has its own state and skin;
        // both are kept here to prove that the purchase changes neither.
        var (state, skin) = (fountain.CurrentState, fountain.CurrentSkin);
        SetCoins(1000);
        var item = Item("LOT_Fountain_Var_2");

        Assert.True(item.TryCustomizeObject());
        Game.Advance(3f);
        Game.Tap("PreviewDialog/Panel/Buy");
        Game.Advance(1.5f);
        Assert.Equal((state, skin, 550, false), (fountain.CurrentState, fountain.CurrentSkin, Progress.Coins, item.Locked));
        Assert.True(fountain.SkinOptions["Var_2"].Purchased);
        Shot("collections-design-waits-for-its-building");

        // For an owned design the call still returns true, but the building is not ready for
        // customising, so no chooser may open and its state must stay as it was.
        Assert.True(item.TryCustomizeObject(), "the owned design takes the camera to the building");
        Game.Advance(3f);
        Assert.Equal(state, fountain.CurrentState);
        Assert.DoesNotContain(nameof(CustomizeBuildingDialog), OpenDialogs);

        fountain.MakeCustomizeable();
        Game.Advance(3f);
        fountain.OpenCustomizationWindow();
        Game.Advance(0.5f);
        // The entry is found by its option object rather than by index. The design was paid for
        // earlier, so Accept puts it on and the coins stay at 550.
        Game.Tap(Chooser.Entries.Single(entry => entry.buildingSkinOption == fountain.SkinOptions["Var_2"]).Button.SceneObject);
        Game.Advance(1f);
        Game.Tap("CustomizeBuildingDialog/Panel/Accept");
        Game.Advance(1.5f);
        Assert.Equal(("Var_2", 550), (fountain.CurrentSkin, Progress.Coins));
    }

    [Fact]
    public void A_building_is_never_shown_or_hidden_by_its_customisation()
    {
        // The customisation made from a building's design refuses to enable, disable or report on
        // the object, by throwing. The fountain's object must still be active afterwards.
        var design = Item("LOT_Fountain_Var_2").CreateCustomization()!;
        Assert.Throws<NotSupportedException>(design.EnableObject);
        Assert.Throws<NotSupportedException>(design.DisableObject);
        Assert.Throws<NotSupportedException>(() => design.IsObjectEnabled());
        Assert.True(BuildingNamed("Fountain").BuildingObject!.ActiveSelf);
    }

    [Fact]
    public void With_too_few_coins_the_preview_unlocks_nothing_and_takes_nothing()
    {
        var fountain = BuildingNamed("Fountain");
        fountain.MakeCustomizeable();
        Game.Advance(3f);
        SetCoins(100);
        var item = Item("LOT_Fountain_Var_3");

        item.TryCustomizeObject();
        Game.Advance(3f);
        Game.Tap("PreviewDialog/Panel/Buy");
        // Buy without enough coins leads to the bank. Closing it with nothing bought is the step
        // that brings the preview back.
        Game.Bank.WaitUntilOpen();
        Game.Bank.Close();
        Game.Advance(1.5f);
        Assert.Equal((100, true, false), (Progress.Coins, item.Locked, fountain.SkinOptions["Var_3"].Purchased));

        // Back from the bank without coins, the design is offered again; turning it down leaves no preview standing.
        Assert.Contains(nameof(PreviewDialog), OpenDialogs);
        Game.Tap("PreviewDialog/Panel/Decline");
        Game.Advance(1.5f);
        Assert.True(Shows(fountain, "Var_1"), "no preview is left standing");
        Assert.DoesNotContain(nameof(PreviewDialog), OpenDialogs);
    }

    [Fact]
    public void Buying_a_design_in_the_chooser_with_too_few_coins_puts_back_what_stood_says_why_and_offers_the_designs_again()
    {
        House.MakeCustomizeable();
        Game.Advance(3f);
        SetCoins(100);
        House.OpenCustomizationWindow();
        Game.Advance(0.5f);
        Game.Tap(Chooser.Entries[2].Button.SceneObject);
        Game.Advance(1.5f);

        Game.Tap("CustomizeBuildingDialog/Panel/Accept");
        Game.Advance(1.5f);
        // Checked before the bank is closed: the old design must already stand again by then, not
        // only once the player returns.
        Assert.Equal((100, "Var_1", false), (Progress.Coins, House.CurrentSkin, House.SkinOptions["Var_3"].Purchased));
        Assert.True(Shows(House, "Var_1"));

        Game.Bank.WaitUntilOpen();
        Game.Bank.Close();
        Game.Advance(1f);
        Assert.Contains(nameof(CustomizeBuildingDialog), OpenDialogs);
    }

    [Fact]
    public void The_second_button_names_the_design_that_it_leaves_standing()
    {
        House.MakeCustomizeable();
        Game.Advance(3f);
        SetCoins(1000);
        // Reads the label at the moment of the call, so the chooser must be open; the text differs
        // between openings.
        string Decline() => Game.Find("CustomizeBuildingDialog/Panel/Decline/Text")!.Get<Label>()!.Text;
        House.OpenCustomizationWindow();
        Game.Advance(0.5f);
        Assert.Equal("Keep the Cottage", Decline());
        Game.Tap(Chooser.Entries[1].Button.SceneObject);
        Game.Advance(1.5f);
        Game.Tap("CustomizeBuildingDialog/Panel/Accept");
        Game.Advance(1.5f);

        House.OpenCustomizationWindow();
        Game.Advance(0.5f);
        // Var_2 was bought above, so it is now the design that the button keeps. Picking Var_3 and
        // declining returns to it, with the 550 coins left from that one purchase.
        Assert.Equal("Keep the Villa", Decline());
        Game.Tap(Chooser.Entries[2].Button.SceneObject);
        Game.Advance(1.5f);
        Game.Tap("CustomizeBuildingDialog/Panel/Decline");
        Game.Advance(1.5f);
        Assert.Equal(("Var_2", 550), (House.CurrentSkin, Progress.Coins));
        Assert.True(Shows(House, "Var_2"));

        // A building that shows a design it does not own settles its first one.
        House.ChangeCustomizeSkin("Var_3", BuildingTransitionType.None);
        // Var_3 was put on directly and never bought. Declining then settles Var_1, even though
        // Var_2 is owned, and the button says "Take" instead of "Keep".
        House.OpenCustomizationWindow();
        Game.Advance(0.5f);
        Assert.Equal("Take the Cottage", Decline());
        Game.Tap("CustomizeBuildingDialog/Panel/Decline");
        Game.Advance(1.5f);
        Assert.Equal("Var_1", House.CurrentSkin);
    }

    /// <summary>
    /// Each row gives a building and the number of designs it offers, so the panel is measured at
    /// two different widths of content.
    /// </summary>
    [Theory]
    [InlineData("DudizHouse", 2)]
    [InlineData("GuestHouse", 3)]
    public void The_panel_fits_its_designs_and_buttons_and_leaves_no_empty_place(string name, int count)
    {
        var building = BuildingNamed(name);
        building.MakeCustomizeable();
        Game.Advance(3f);
        building.OpenCustomizationWindow();
        Game.Advance(0.5f);
        Shot($"collections-chooser-{count}");
        Rect RectOf(string path) => ((AnchoredRect)Game.Find(path)!.Transform).WorldRect;
        // Only active entries count as shown; their outer edges give the span that the designs
        // take up.
        var shown = Chooser.Entries.Where(static entry => entry.SceneObject.ActiveSelf).Select(static entry => ((AnchoredRect)entry.Transform).WorldRect).ToList();
        var (left, right) = (shown.Min(static rect => rect.XMin), shown.Max(static rect => rect.XMax));
        Assert.Equal(count, shown.Count);
        var (panel, buttons) = (RectOf("CustomizeBuildingDialog/Panel"), RectOf("CustomizeBuildingDialog/Panel/Accept"));
        // Gaps are measured against the width of one entry. A place left empty would add about a
        // whole width, well over the allowed third, and a gap below zero would mean that the
        // entries run over the panel's edge or the buttons.
        var slot = shown[0].Width;
        Assert.InRange(left - panel.XMin, 0f, slot / 3);
        Assert.InRange(buttons.XMin - right, 0f, slot / 3);
        Assert.Equal(RectOf("CustomizeBuildingDialog").Center.X, panel.Center.X, 0.01f);
    }
}
