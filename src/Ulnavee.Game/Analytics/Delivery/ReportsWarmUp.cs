using System.Collections;
using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Analytics.Delivery;

/// <summary>The fields of every class reported under a name, read on the map so that a first report needs no reflection.</summary>
[MapWarmUp(110)]
public sealed class ReportsWarmUp : IMapWarmUp
{
    public IEnumerator Prepare(GameController game) => DtdAnalyticsEventProcessor.PrepareAll();
}
