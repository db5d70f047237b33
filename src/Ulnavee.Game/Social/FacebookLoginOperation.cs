using Ulnavee.Game.Core.Startup;

namespace Ulnavee.Game.Social;

/// <summary>The start-up step of the social login. The game never asks for the login at start, so it ends at once.</summary>
public sealed class FacebookLoginOperation : GameLoadOperation
{
    public static bool IsFbLoginRequired() => false;

    public override void Do() => Resolve();

    public void FbLoginCallBack(bool success)
    {
        SocialController.Instance.FriendsPlatform.OnFbLogin -= FbLoginCallBack;
        Resolve();
    }
}
