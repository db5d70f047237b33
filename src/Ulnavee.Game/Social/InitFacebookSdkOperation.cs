using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Startup;

namespace Ulnavee.Game.Social;

/// <summary>
/// The start-up step that sets the social network up, after the first login to the game's server; it finds a login kept
/// from an earlier run. It always ends, whether or not the network came up.
/// </summary>
public sealed class InitFacebookSdkOperation : GameLoadOperation
{
    public override void Do() => InvokeHelper.Invoke(
        () => SocialController.Instance.FriendsPlatform.InitFbSdk(Resolve),
        Wait.EndOfFrame);
}
