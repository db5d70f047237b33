using Ulnavee.Game.Server.Accounts;
using Ulnavee.Game.Server.State;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Storage.Conflicts;

/// <summary>One comparison of the local save with an account's cloud save.</summary>
public class ConflictCase
{
    public required GameServerAccount account;
    public required BaseResolverBehaviour behaviour;
    public Action<ResolveResult>? callback;
    public SavesData? localState;
    public SaveLoadResult serverSave;

    public bool IsInitialConflictCase { get; init; }

    /// <summary>Null when the load failed or the account has no cloud save.</summary>
    public SavesData? ServerState => serverSave.response?.state;

    /// <summary>The account whose cloud save is compared.</summary>
    public virtual GameServerAccount GetSyncAccount() => account;
}

/// <summary>A login found that one of the player's services belongs to another account.</summary>
public sealed class AccountsConflictCase : ConflictCase
{
    public required GameServerAccount conflictAccount;

    /// <summary>The name of that service.</summary>
    public string? reason;

    public override GameServerAccount GetSyncAccount() => conflictAccount;
}
