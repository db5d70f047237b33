namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The player's account on the social network.</summary>
public sealed class FacebookSocialPlatform
{
    public Action<bool>? OnFbLogin { get; set; }

    public bool IsLoggedIn() => false;

    public void FacebookLogout()
    {
    }

    public void LoginToFbWithInternetChecking(FbLoginRewardedType rewardedType, Action? onLogin = null)
    {
    }

    public void LoadFriends(Action? callback = null) => callback?.Invoke();

    public void FBCheckInvitee()
    {
    }

    public string? UserId => null;

    public string? AccessTokenText => null;

    public string? GetFBInviterId() => null;
}
