using System.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Icons;

namespace Ulnavee.Game.Offers.ExtraRewardsOffers;

/// <summary>
/// The icons and the window's templates of the extra-reward offers, whose window opens in the frame in which the offer
/// starts on the map.
/// </summary>
[MapWarmUp(50)]
public sealed class ExtraRewardOfferViewsWarmUp : IMapWarmUp
{
    public IEnumerator Prepare(GameController game)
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
}
