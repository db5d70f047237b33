using Ulnavee.Game.Server.Accounts;

namespace Ulnavee.Game.Storage.Conflicts;

/// <summary>What happens without asking when two saves agree on level and coins.</summary>
public enum AutoMergeBehaviour
{
    KeepLocalSaves = 0,
    GetServerSaves = 1,
    Disabled = 2,
}

/// <summary>How the occasion of a conflict shapes its handling and its dialog. The defaults are those of a login.</summary>
public abstract class BaseResolverBehaviour
{
    public virtual bool IsMismatchBehaviour() => false;

    public virtual AutoMergeBehaviour GetAutoMergeBehaviour() => AutoMergeBehaviour.KeepLocalSaves;

    public abstract string GetDebugName();

    public virtual ResolveStatus GetResolvingStatus() => ResolveStatus.ResolvingSaves;

    public virtual string GetTitleTextKey() => "SavesResolver.Title";

    public virtual string GetDescTextKey() => "SavesResolver.ServerDescription";

    public bool IsAutoMergeRequired() => !IsMismatchBehaviour() && !UserAccountData.IsLoggedInToFacebook;
}

/// <summary>The first login of a run.</summary>
public sealed class OnStartResolverBehaviour : BaseResolverBehaviour
{
    public override string GetDebugName() => "OnStart";
}

/// <summary>The server refused an upload, because another device has saved since.</summary>
public sealed class OnMismatchResolverBehaviour : BaseResolverBehaviour
{
    public override bool IsMismatchBehaviour() => true;

    public override AutoMergeBehaviour GetAutoMergeBehaviour() => AutoMergeBehaviour.Disabled;

    public override string GetDebugName() => "OnMismatch";

    public override ResolveStatus GetResolvingStatus() => ResolveStatus.ResolvingSavesOnMismatch;

    public override string GetTitleTextKey() => "SavesResolver.TitleMismatch";

    public override string GetDescTextKey() => "SavesResolver.DescMismatch";
}

/// <summary>The connection came back.</summary>
public sealed class OnConnectResolverBehaviour : BaseResolverBehaviour
{
    public override bool IsMismatchBehaviour() => true;

    public override string GetDebugName() => "OnInternetBecameAvailable";

    public override ResolveStatus GetResolvingStatus() => ResolveStatus.ResolvingSavesOnInternetBecameAvailable;
}

/// <summary>The map was opened.</summary>
public sealed class OnMapResolverBehaviour : BaseResolverBehaviour
{
    public override string GetDebugName() => "OnMap";
}
