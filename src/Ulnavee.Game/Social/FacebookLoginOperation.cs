using Ulnavee.Game.Core.Startup;

namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The step of the social login.</summary>
public sealed class FacebookLoginOperation : GameLoadOperation
{
    public override void Do() => Resolve();
}
