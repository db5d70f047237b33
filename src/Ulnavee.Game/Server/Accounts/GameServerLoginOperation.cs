namespace Ulnavee.Game.Server.Accounts;

// TODO(server): placeholder.
/// <summary>The login step.</summary>
public sealed class GameServerLoginOperation : GameLoadOperation
{
    public override void Do() => Resolve();
}
