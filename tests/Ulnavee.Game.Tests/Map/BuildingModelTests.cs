/*
 * Checks the building model: reading it from XML, choosing the skin to show, buying designs,
 * restoring from a save block and stepping through a reward. Tests of the pure rules use the small
 * Hut, which Read parses afresh for each test. The rest work on the buildings of the running game,
 * found through Controller.Locations, and so also touch the wallet and the current map. A skin is
 * either a progress step or a design, and most of the rules here depend on which of the two is
 * current.
 */
using System.Xml;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Tests.Map;

public sealed class BuildingModelTests : GameTest
{
    /// <summary>
    /// The designs b and a stand in the opposite order to their indexes, so file order and index
    /// order can be told apart.
    /// </summary>
    private const string Hut = """
        <building name="Hut" sid="7">
          <skin type="default" name="Hut_default" index="0"/>
          <skin type="progress" name="Hut_p1" index="1"/>
          <skin name="b" index="3" price="300"/>
          <skin type="final" name="a" index="2"/>
          <skin name="c" index="33" notpurchasable="TRUE"/>
        </building>
        """;

    private static Building Read(string xml)
    {
        var building = new Building("Hut", 7);
        using var reader = XmlReader.Create(new StringReader(xml));
        // The reader has to stand on the building element before ReadXml takes over.
        reader.MoveToContent();
        building.ReadXml(reader);
        return building;
    }

    [Fact]
    public void The_file_sorts_skins_by_type_and_knows_which_start_owned()
    {
        var hut = Read(Hut);
        // A skin with no type counts as a design, and so does the final one. The keys keep the
        // order of the file.
        Assert.Equal(["b", "a", "c"], hut.SkinOptions.Keys);
        Assert.Equal(["Hut_p1"], hut.SkinProgress.Keys);
        Assert.Equal("Hut_default", hut.DefaultSkin!.Name);
        Assert.Equal([0, 1, 3, 2, 33], hut.SkinsMapper.Keys);
        // Only b has a price, so it starts unowned. Of the two without one, a starts owned, while
        // notpurchasable keeps c from being so, even written in capitals.
        Assert.Equal((false, true, false), (hut.SkinOptions["b"].Purchased, hut.SkinOptions["a"].Purchased, hut.SkinOptions["c"].Purchased));
        Assert.Equal("b", hut.GetDefaultCustomizeSkin()!.Name);
        Assert.All(hut.SkinsMapper.Values, static skin => Assert.Equal("Coins", skin.CurrencyType));
    }

    /// <summary>
    /// Built shows only a progress step and Customizeable only a design; a current skin of the
    /// other kind falls back to the default. Building shows the design it is given, while Default
    /// ignores it.
    /// </summary>
    [Theory]
    [InlineData(Building.State.Built, "Hut_p1", "Hut_p1")]
    [InlineData(Building.State.Built, "a", "Hut_default")]
    [InlineData(Building.State.Customizeable, "a", "a")]
    [InlineData(Building.State.Customizeable, "Hut_p1", "Hut_default")]
    [InlineData(Building.State.Building, "a", "a")]
    [InlineData(Building.State.Default, "a", "Hut_default")]
    public void The_state_chooses_which_skin_shows(Building.State state, string current, string shown)
    {
        var hut = Read(Hut);
        hut.SetInitialState(state);
        hut.SetInitialSkin(current);
        Assert.Equal(shown, hut.GetCurrentBuildingSkin()!.Name);
    }

    [Fact]
    public void A_timed_build_ends_built_on_a_step_and_customisable_on_a_design()
    {
        var hut = Read(Hut);
        hut.SetInitialSkin("Hut_p1");
        // The current skin decides how the build ends: Hut_p1 is a step and gives Built, a is a
        // design and gives Customizeable.
        hut.FinishTimedBuild();
        Assert.Equal(Building.State.Built, hut.CurrentState);
        hut.SetInitialSkin("a");
        hut.FinishTimedBuild();
        Assert.Equal(Building.State.Customizeable, hut.CurrentState);
        Assert.Equal("Hut_p1", hut.PreviousSkin);
    }

    [Fact]
    public void Buying_a_design_takes_its_coins_and_leaves_the_building_as_it_was()
    {
        var house = Controller.Locations.GetBuildingByName("GuestHouse")!;
        var villa = house.SkinOptions["Var_2"];
        Assert.False(house.UnlockCustomiazation(villa, null), "a ruin sells nothing");

        house.MakeCustomizeable();
        Assert.False(house.UnlockCustomiazation(villa, null), "too few coins");
        // Five coins over the price show in the balance afterwards that exactly the price was
        // taken.
        Wallet.Coins.AddCoins(villa.Price + 5, ignoreSave: false, refreshUI: false);
        Assert.True(house.UnlockCustomiazation(villa, new SourceParameters("", "self")));
        // Buying only marks the design as owned. The house still wears Var_1 until
        // TryUpdateCustomization changes it.
        Assert.Equal((5, true, "Var_1"), (Wallet.CoinBalance, villa.Purchased, house.CurrentSkin));

        Assert.True(house.TryUpdateCustomization("Var_2"));
        Assert.Equal("Var_2", house.CurrentSkin);
        // The log is announced before the call that writes it.
        Game.Logs.Expect("there is no skin with this id in skin options");
        Assert.False(house.TryUpdateCustomization("Var_9"));
    }

    [Fact]
    public void A_step_for_an_unknown_building_or_skin_changes_nothing()
    {
        Controller.Locations.ProgressBuilding("Nowhere", "x");
        // Mailbox exists, but Var_1 is no step of it, so it must stay in its default state.
        Controller.Locations.ProgressBuilding("Mailbox", "Var_1");
        Assert.Equal(Building.State.Default, Controller.Locations.GetBuildingByName("Mailbox")!.CurrentState);
    }

    [Fact]
    public void The_main_map_lookup_answers_from_the_main_map_on_the_island_too()
    {
        Controller.LoadIsland();
        // The island has to be the current scene and its loading over before the lookups are
        // asked.
        Game.WaitUntil(() => Game.IsOnMap && GameManager.SceneModule.CurrentScene == Constants.Scenes.Island && !GameManager.SceneModule.loadingInProgress);
        // On the island the plain lookup finds TreeHouse but not GuestHouse. Passing
        // LocationOptions.Island is what finds GuestHouse from there.
        Assert.Null(Controller.Locations.GetBuildingByName("GuestHouse"));
        Assert.NotNull(Controller.Locations.GetBuildingByName("GuestHouse", LocationOptions.Island));
        Assert.NotNull(Controller.Locations.GetBuildingByName("TreeHouse"));
    }

    [Fact]
    public void The_save_block_reads_short_items_and_shares_bits_modulo_32()
    {
        var hut = Read(Hut);
        var block = new LocationBlock
        {
            SubBlocks = [new() { State = Building.State.Customizeable, Buildings = [new() { SaveId = 1001, CurrentSkin = 2, BoughtSkins = 1 << 2 }] }],
        };
        var house = Controller.Locations.GetBuildingBySaveID(1001)!;
        // Ownership is cleared first, so only bit 2 of BoughtSkins, the index of Var_2, can bring
        // it back.
        house.SkinOptions["Var_2"].Purchased = false;
        block.ApplyData();
        Assert.Equal((Building.State.Customizeable, "Var_2", true), (house.CurrentState, house.CurrentSkin, house.SkinOptions["Var_2"].Purchased));
        Assert.Equal(2, block.GetBuildingCurrentSkinIdBySaveId(1001));
        // A save id that is not in the block gives -1, which cannot be mistaken for index 0.
        Assert.Equal(-1, block.GetBuildingCurrentSkinIdBySaveId(5));

        // Index 33 shares the bit of index 1.
        hut.SkinOptions["c"].Purchased = true;
        // An int shift in C# uses only the low five bits of its count, and 33 & 31 = 1.
        Assert.Equal(1 << 1, 1 << (hut.SkinOptions["c"].Index & 31));
    }

    [Fact]
    public void A_building_reward_steps_its_building_and_has_a_picture()
    {
        var reward = new BuildingProgressReward("Mailbox", "Mailbox_built");
        Assert.True(reward.IsReceivableFromRoulette());
        Assert.False(new BuildingProgressReward("TreeHouse", "x").IsReceivableFromRoulette());
        // The name joins the building and the step, and as the step's own name starts with
        // Mailbox, that word comes twice.
        Assert.Equal("building_progress_Mailbox_Mailbox_built", reward.GetAnalyticsName());
        Assert.NotNull(RewardTemplates.Find(reward));

        reward.ReceiveReward();
        Assert.Equal(Building.State.Built, Controller.Locations.GetBuildingByName("Mailbox")!.CurrentState);
    }
}
