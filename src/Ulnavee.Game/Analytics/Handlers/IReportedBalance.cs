using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Analytics.Handlers;

/// <summary>Reads from the save what the reports' balance carries beside the coins and keys; given by the wallet's folder.</summary>
public interface IReportedBalance
{
    /// <summary>The friends' currency the player holds.</summary>
    int FriendsCurrency(SavesData save);

    /// <summary>How many of each reported booster the player holds, in the order the reports list them.</summary>
    List<int> Boosters(SavesData save);
}
