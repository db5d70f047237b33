using System.Collections;
using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Composition;

/// <summary>The board's looks of the running events and of the duel cup, prepared on the map after the team's chat.</summary>
[MapWarmUp(80)]
public sealed class EventLooksWarmUp : IMapWarmUp
{
    public IEnumerator Prepare(GameController game) => GameMakeUp.Current.PrepareEventLooks(game);
}
