namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The player's account on the social network.</summary>
public sealed class FacebookSocialPlatform
{
    public Action<bool>? OnFbLogin { get; set; }

    public bool IsLoggedIn() => UserId is not null;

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

    public string? UserId { get; set; }

    public string? AccessTokenText { get; set; }

    public string? GetFBInviterId() => null;

    public Action? OnFbLogout { get; set; }

    public void TryOpenInviteFriends(InvitationType type)
    {
    }
}
