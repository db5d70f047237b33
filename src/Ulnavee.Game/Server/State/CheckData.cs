using Ulnavee.Game.Offers.Purchases.Web;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Tournaments;

namespace Ulnavee.Game.Server.State;

/// <summary>The news that a state check brings.</summary>
public sealed class CheckData
{
    public List<FBPaymentDTO>? payments;

    /// <summary>The number of friends' requests that wait.</summary>
    public int requests;

    /// <summary>The number of gifts that wait.</summary>
    public int gifts;

    /// <summary>The server's time in unix milliseconds.</summary>
    public long ts;

    public List<M3TournamentDTO>? m3Tournaments;
}
