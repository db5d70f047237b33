using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Social;

/// <summary>A backdrop behind the social network's own login window; any login result takes it away.</summary>
public sealed class FacebookBackgroundDialog : BaseDialog
{
    public void CloseFbNativeLoginWindowCallBack(bool success) => Close();

    public override void Close()
    {
        base.Close();
        SocialController.Existing?.FriendsPlatform.OnFbLogin -= CloseFbNativeLoginWindowCallBack;
    }

    protected override void OnOpen(object?[] param)
    {
        SocialController.Instance.FriendsPlatform.OnFbLogin -= CloseFbNativeLoginWindowCallBack;
        SocialController.Instance.FriendsPlatform.OnFbLogin += CloseFbNativeLoginWindowCallBack;
    }
}
