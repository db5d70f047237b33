using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Startup;

namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The step that sets the social network up.</summary>
public sealed class InitFacebookSdkOperation : GameLoadOperation
{
    public override void Do() => InvokeHelper.Invoke(Resolve, Wait.EndOfFrame);
}
