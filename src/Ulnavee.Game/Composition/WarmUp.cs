using System.Collections;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Economy.Calendar;
using Ulnavee.Game.Economy.Roulettes;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Calendar;
using Ulnavee.Game.Events.Icons;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Offers.ExtraRewardsOffers;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Teams;
using Ulnavee.Game.Tournaments.Duel;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Composition;

/// <summary>What the map prepares, in order, while it waits for the player.</summary>
public sealed partial class GameFeatures
{
    public IEnumerable<string> FirstDialogs(GameController game)
    {
        foreach (var id in game.SpecialEvents.EmbeddedDialogs())
        {
            yield return id;
        }

        if (game.Roulette.GetAvailableSpins() > 0)
        {
            yield return UIConstants.DIALOG_ROULETTE_REWARD;
        }
    }

    public IEnumerable<IEnumerator> WarmUpOnTheMap(GameController game, IEnumerator dialogs, IEnumerator preparations) =>
    [
        Steps(() => AudioManager.Existing?.PrepareSounds(), CalendarController.PrepareDates),
        dialogs,
        preparations,
        GameManager.Managers.OfferManagerGetter?.PrepareCards() ?? Steps(),
        PrepareOfferViews(game),
        game.DailyBonus.PrepareIcons(),
        GameManager.Managers.TeamsController.PrepareChatRows(),
        PrepareEventLooks(game),
        GameManager.Match3Module.WarmLevelTemplates(),
        SerializationContext.PrepareNoted(),
        DtdAnalyticsEventProcessor.PrepareAll(),
    ];

    /// <summary>The board's look of each running event that gives its levels one, an event a step, and the running duel cup's.</summary>
    public IEnumerator PrepareEventLooks(GameController game)
    {
        foreach (var part in game.SpecialEvents.GetParts<ReskinPart>(selector: null))
        {
            if (part.EventItem.IsAvailable())
            {
                part.PrepareLook();
            }

            yield return null;
        }

        foreach (var duel in game.SpecialEvents.GetParts<TournamentPvPMatch3TaskLogic>(part => part.EventItem.IsAvailable() && !part.IsLookLoaded))
        {
            var steps = duel.PrepareLook();
            while (steps.MoveNext())
            {
                yield return null;
            }
        }
    }

    /// <summary>
    /// The icons and the window's templates of the extra-reward offers, whose window opens in the frame in which the offer
    /// starts on the map.
    /// </summary>
    private static IEnumerator PrepareOfferViews(GameController game)
    {
        foreach (var offer in game.SpecialEvents.GetEvents<ExtraRewardOfferEvent>().ToList())
        {
            offer.GetPart<IconPart>()?.GetIconPrefab()?.SceneObject.PrepareCopying();
            yield return null;
            var views = offer.PrepareViews();
            while (views.MoveNext())
            {
                yield return null;
            }
        }
    }

    private static IEnumerator Steps(params Action[] steps)
    {
        foreach (var step in steps)
        {
            step();
            yield return null;
        }
    }
}
