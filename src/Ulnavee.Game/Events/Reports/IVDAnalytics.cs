using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;

namespace Ulnavee.Game.Events.Reports;

/// <summary>Hears of the Valentine points event: its start, multipliers, prizes, tutorial and elite pass.</summary>
public interface IVDAnalytics : IEventHandler
{
    void OnVDStart();

    void OnVDX2Activate(int x2EndTime, int levelIdEvent, string sourceId);

    void OnVDPrize(string tier, string prize, string prizeType, int levelEvent);

    void OnVDFUE();

    void OnVDElitePassShow(bool isAuto);

    void OnVDElitePassPurchase(string price, string status);

    /// <summary>Points earned by a won story level, with the total after them.</summary>
    void TrackProductMovement(string product, int amount, int total, ProductMovementSource source);
}
