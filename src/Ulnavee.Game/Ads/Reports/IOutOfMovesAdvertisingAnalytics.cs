using Ulnavee.Game.Ads.Placements;
using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Ads.Reports;

/// <summary>The server-configured videos: a show asked for, and its end, paid or failed; the source is where it was offered.</summary>
public interface IOutOfMovesAdvertisingAnalytics : IEventHandler
{
    void OnAdvertisingShow(IAdvertisingProduct product, string source);

    void OnAdvertisingShowSuccess(IAdvertisingProduct product, string source);

    void OnAdvertisingShowFailed(IAdvertisingProduct product, string source);
}
