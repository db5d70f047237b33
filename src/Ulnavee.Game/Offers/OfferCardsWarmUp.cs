using System.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Offers;

/// <summary>The offers' cards, prepared on the map after the dialogs asked for; nothing while the offers are not loaded.</summary>
[MapWarmUp(40)]
public sealed class OfferCardsWarmUp : IMapWarmUp
{
    public IEnumerator Prepare(GameController game) =>
        GameManager.Managers.OfferManagerGetter?.PrepareCards() ?? Enumerable.Empty<object>().GetEnumerator();
}
