/*
 * Pins down what the game is put together from: the units, managers, warm-up steps and level-end
 * hooks that GameParts finds, and the order of each. The lists hold type names in full, so adding,
 * removing or moving a part means changing the list here too. Further tests check that two units
 * cannot claim one place, and that the map's warm-up finishes and still takes later requests. They
 * share the running game of GameTest, except where GameParts is asked directly.
 */
using Ulnavee.Game.Ads;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Composition;
using Ulnavee.Game.Core;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Quests.Album;
using Ulnavee.Game.Tournaments;

namespace Ulnavee.Game.Tests.Core;

public sealed class GameUnitsTests : GameTest
{
    /// <summary>Game events reach the units in the order the game has always made them; a unit that hears first may act first.</summary>
    [Fact]
    public void The_units_hear_the_games_events_in_their_order_and_are_the_features_handed_out()
    {
        Assert.Equal(
        [
            "InviteController", "GameEventsQueue", "CharactersController", "PetsController", "SpecialEventsController",
            "GameResourcesController", "UINotificationsController", "WPController", "RouletteController", "DailyBonusController",
            "CalendarController", "IdleM3TournamentController", "RemindersController", "UserFeedbackController", "PNController",
            "MyShopController", "AdsController",
        ], Controller.Units.Select(static unit => unit.GetType().Name));

        // The indexes are positions in the list above, counted from 0: 4 is
        // SpecialEventsController, 11 IdleM3TournamentController, 16 AdsController and 1
        // GameEventsQueue. A unit put in before one of them shifts its index.
        Assert.Same(Controller.Units[4], Controller.SpecialEvents);
        Assert.Same(Controller.Units[11], Controller.M3Tournaments);
        Assert.Same(Controller.Units[16], Controller.Ads);
        Assert.Same(Controller.Units[1], Controller.GardenSceneGameEventsQueue);
        Assert.NotNull(Controller.Journal);
        Assert.NotNull(Controller.MagicBox.GetShopCategories());
    }

    /// <summary>The managers that the units lean on, and the map's warm-up, keep the order the game has always had them in.</summary>
    [Fact]
    public void The_managers_and_the_maps_warm_up_keep_their_order()
    {
        Assert.Equal(
        [
            "MailSystem", "JournalController", "MagicBoxController", "NotificationsController", "LocationController",
            "FUEController",
        ],
            GameParts.Found.Managers.Select(static part => part.Type.Name));
        // The property and the lookup by type must give one object, or two callers would work on
        // separate boxes.
        Assert.Same(Controller.MagicBox, Controller.Feature<MagicBoxController>());

        Assert.Equal(
        [
            "SoundsWarmUp", "CalendarDatesWarmUp", "OfferCardsWarmUp", "ExtraRewardOfferViewsWarmUp", "DailyBonusIconsWarmUp",
            "ChatRowsWarmUp", "EventLooksWarmUp", "LevelTemplatesWarmUp", "SaveReadersWarmUp", "ReportsWarmUp",
        ], GameParts.Found.WarmUps.Select(static part => part.Type.Name));
        // The order of names alone does not show the gap in the numbering. The sounds and dates
        // lie below 20 and the offers' cards above 30, so steps that are not in this list can be
        // placed between them.
        Assert.True(GameParts.Found.WarmUps.Take(2).All(static part => part.Place < 20) && GameParts.Found.WarmUps[2].Place > 30,
            "the dialogs and the steps asked for come after the sounds and the dates, before the offers' cards");
    }

    /// <summary>
    /// The features hear a level's end in the order they always have, and a hook that is not marked would never hear it: every
    /// hook of the game is among those found.
    /// </summary>
    [Fact]
    public void The_hooks_of_a_levels_end_are_all_found_and_keep_their_order()
    {
        Assert.Equal(["SocialAtLevelEnd"], GameParts.Found.LevelEndHooks.Select(static part => part.Type.Name));

        // Reads the concrete hook classes straight from the game's assembly, without regard to
        // whether they are marked.
        var written = typeof(GameParts).Assembly.GetTypes()
            .Where(static type => type is { IsClass: true, IsAbstract: false } && typeof(ILevelEndHook).IsAssignableFrom(type));
        // Compared as sets, since GetTypes promises no order that matters here. A hook written
        // without its mark would be in the first set only, and the test would fail.
        Assert.Equal(written.ToHashSet(), GameParts.Found.LevelEndHooks.Select(static part => part.Type).ToHashSet());
    }

    [Fact]
    public void Two_units_at_one_place_are_a_fault_of_the_game()
    {
        // The search runs over the tests' own assembly, where FirstAtOne and SecondAtOne both
        // claim place 1. The message must name both types and the place, so that the clash can be
        // found from it.
        var fault = Assert.Throws<InvalidOperationException>(() => GameParts.Find(typeof(GameUnitsTests).Assembly));
        Assert.Contains("FirstAtOne and SecondAtOne share the place 1", fault.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_map_warms_up_and_then_prepares_a_dialog_asked_for_later()
    {
        // The bank dialog is checked only after the warm-up, as preparing it is part of that work.
        Game.WaitUntil(() => Controller.IsMapWarmedUp, 60, "the map's warm-up");
        Assert.True(Controller.IsDialogPrepared(OffersDialogs.DIALOG_BANK));

        // Asked for once the warm-up is over, to show that such requests are still carried out and
        // not only those made before it. Preparing takes further frames, hence the wait.
        Controller.PrepareDialogsLater([CoreDialogs.DIALOG_SETTINGS]);
        Game.WaitUntil(() => Controller.IsDialogPrepared(CoreDialogs.DIALOG_SETTINGS), 10, "the settings' template");
    }

    /// <summary>
    /// Exists only to clash with SecondAtOne, so the two numbers must stay equal.
    /// </summary>
    [GameUnit(1)]
    private sealed class FirstAtOne : BaseGameUnit;

    [GameUnit(1)]
    private sealed class SecondAtOne : BaseGameUnit;
}
