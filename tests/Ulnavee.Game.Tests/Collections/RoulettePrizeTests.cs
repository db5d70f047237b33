/*
 * Checks roulette prizes from three sides: the sprite and the thing behind a prize id, the ids
 * used in the roulette settings, and the conditions under which a prize can be drawn.
 * RouletteItemReward is built from an id alone and answers IsReceivableFromRoulette from the
 * current progress and map, so the tests change those and ask again. Prize ids are names of their
 * own; "PirateBiscuit", for one, stands for the pet skin "Biscuit_pirate".
 */
using Ulnavee.Game.Collections;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Roulettes;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Tests.Collections;

/// <summary>The roulettes' prizes name things of the collection, have their pictures, and are drawn only while they can be had.</summary>
public sealed class RoulettePrizeTests : CollectionTest
{
    private static RouletteItemsCollection Prizes => ResourceManager.GetRouletteItemsCollections();

    [Theory]
    [InlineData("Pickle")]
    [InlineData("PirateBiscuit")]
    [InlineData("SailorZarer")]
    [InlineData("Boat")]
    [InlineData("Fountain")]
    public void Each_prize_has_its_picture_and_names_something_that_the_game_has(string id)
    {
        var prize = new RouletteItemReward(id);
        Assert.NotNull(prize.GetUIRouletteSprite());

        var box = Controller.MagicBox;
        var locations = Controller.Locations;
        // Each id is looked up where its kind of thing lives: pets and skins in the magic box,
        // buildings among the locations. The last arm serves "Fountain", whose prize is the design
        // "Var_3" and not the building.
        Assert.True(id switch
        {
            "Pickle" => box.GetPetAnimalByName("Pickle") is not null,
            "PirateBiscuit" => box.GetPetSkinById("Biscuit_pirate") is not null,
            "SailorZarer" => box.GetCharacterSkinById("Zarer_sailor") is not null,
            "Boat" => locations.GetBuildingByName("Boat") is not null,
            _ => locations.GetBuildingByName("Fountain")?.SkinOptions.ContainsKey("Var_3") == true,
        });
    }

    [Fact]
    public void Every_sector_with_a_prize_names_one_of_the_collection()
    {
        var named = ResourceManager.GetRouletteSettings().list
            .SelectMany(static roulette => roulette.sectorsSets)
            .SelectMany(static set => set.sectors)
            .SelectMany(static sector => sector.rewardsData)
            .Where(static reward => reward.type == RewardType.RouletteItem)
            .Select(static reward => reward.itemId)
            .ToList();
        // Sorting makes the order of roulettes and sectors irrelevant. Duplicates are kept, so a
        // prize named by two sectors would fail as much as a missing one.
        Assert.Equal(["Boat", "Fountain", "Pickle", "PirateBiscuit", "SailorZarer"], named.Order());
        Assert.All(named, static id => Assert.NotNull(Prizes.GetItemById(id!)));
    }

    [Fact]
    public void The_tortoise_is_drawn_from_level_twenty_and_never_again_once_owned()
    {
        var prize = new RouletteItemReward("Pickle");
        // Levels 19 and 20 stand on either side of the limit, with the pet not owned in both
        // cases.
        Progress.Match3Level = 19;
        Assert.False(prize.IsReceivableFromRoulette());

        Progress.Match3Level = 20;
        Assert.True(prize.IsReceivableFromRoulette());
        prize.ReceiveReward();
        Game.Advance(1f);
        Assert.False(Controller.MagicBox.GetPetAnimalByName("Pickle")!.Locked);
        // The level is still 20, so owning the pet is what now rules the prize out.
        Assert.False(prize.IsReceivableFromRoulette());
    }

    [Theory]
    [InlineData(Building.State.Built, false)]
    [InlineData(Building.State.Customizeable, true)]
    public void The_fountains_design_is_drawn_only_while_the_fountain_can_be_redesigned(Building.State state, bool drawn)
    {
        var fountain = Controller.Locations.GetBuildingByName("Fountain")!;
        // State and skin are set directly, so both rows start from the same skin and differ just
        // in whether the fountain can be redesigned.
        fountain.SetInitialState(state);
        fountain.SetInitialSkin(fountain.SkinOptions.Keys.First());
        Assert.Equal(drawn, new RouletteItemReward("Fountain").IsReceivableFromRoulette());
    }
}
