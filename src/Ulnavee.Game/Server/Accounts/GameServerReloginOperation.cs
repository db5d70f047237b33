namespace Ulnavee.Game.Server.Accounts;

// TODO(server): placeholder.
/// <summary>The second login step.</summary>
public sealed class GameServerReloginOperation : GameLoadOperation
{
    public override void Do() => Resolve();
}
