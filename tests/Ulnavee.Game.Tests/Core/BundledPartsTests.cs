/*
 * Checks, on the game that GameTest starts, that what the features own can be reached through the
 * core: managers through GameManager.Managers, map data through the scene settings, and prices and
 * deals through Controller.Settings. The expected numbers are those of the content, so a change of
 * balance has to be made here as well.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Map.Dialogs;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Social;
using Ulnavee.Game.Teams;

namespace Ulnavee.Game.Tests.Core;

/// <summary>The features find what they keep in the core's containers under the names that the content gives them.</summary>
public sealed class BundledPartsTests : GameTest
{
    [Fact]
    public void Every_manager_that_a_feature_asks_for_comes_with_the_bundles_and_stays_the_same()
    {
        var managers = GameManager.Managers;
        object?[] found =
        [
            managers.CurrencyGetter, managers.OfferManagerGetter, managers.TeamsController, managers.RatingController,
            managers.AvatarManager, managers.EnergyManager, managers.LocationSettingsManagerUI, managers.AssetManager,
        ];

        Assert.All(found, Assert.NotNull);
        // Each property is read twice, since a getter that built a new object at each read would
        // pass the null check and still lose the manager's state between reads.
        Assert.Same(managers.TeamsController, managers.TeamsController);
        Assert.Same(managers.CurrencyGetter, managers.CurrencyGetter);
    }

    [Theory]
    [InlineData(Constants.Scenes.Garden, true)]
    [InlineData("Island", false)]
    public void Each_map_gives_its_characters_and_its_camera_what_it_keeps_for_them(string map, bool hasPassers)
    {
        var settings = GameManager.SceneModule.GetSceneSettings(map)!;

        Assert.NotEmpty(settings.characterDatabase!.CharactersList);
        Assert.NotNull(settings.scriptableWaypoints);
        // Compared both ways: Garden must have a database of passers, and Island must have none.
        Assert.Equal(hasPassers, settings.passerDatabase is not null);
        Assert.NotNull(settings.CameraSceneSettings);
    }

    [Fact]
    public void The_levels_read_the_boosters_prices_and_the_out_of_moves_deals_from_the_balance()
    {
        var balance = Controller.Settings;

        Assert.Equal(150, balance.GetBoosterPrice(BoosterType.DoubleIcecream));
        Assert.Equal(8, balance.GetBoosterMinMatch3Level(BoosterType.Broom));
        // Reaching level 6 unlocks DoubleIcecream. Level 8 gives false although it is Broom's
        // minimum level, so this call cannot be replaced by a comparison with
        // GetBoosterMinMatch3Level.
        Assert.True(balance.IsNewBoosterUnlocked(6, out var unlocked));
        Assert.Equal(BoosterType.DoubleIcecream, unlocked);
        Assert.False(balance.IsNewBoosterUnlocked(8, out _));
        Assert.Equal(4, balance.FailMoveSO!.GetItems().Length);
    }
}
