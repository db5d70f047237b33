using Ulnavee.Game.Analytics.Records;

namespace Ulnavee.Game.Storage.Conflicts;

/// <summary>For analytics: what the player had, and has, after a conflict that changed it.</summary>
public sealed class SyncResultParams
{
    public int levelOld;
    public BalanceParams balanceOld = new();
    public int levelNew;
    public BalanceParams balanceNew = new();
    public bool isDepositor;
    public bool isServer;
    public bool isPopup;
}
