using Ulnavee.Game.DevTools.Cheats;
using Ulnavee.Game.Server.Accounts;

namespace Ulnavee.Game.Social;

/// <summary>
/// Tries a new account's ways in by hand: the record of the services that the player is signed in to, and a login to the
/// social network, for a tester of the social network's stand-in. It shows ids, never a token.
/// </summary>
public sealed class TestNewServer : Component
{
    /// <summary>The device's own id, as a new account would be made for it.</summary>
    public string deviceId = "";

    /// <summary>Where the answers are shown.</summary>
    [Bind] private Label? _output;

    private static FacebookSocialPlatform Network => SocialController.Instance.FriendsPlatform;

    protected override void OnStarted()
    {
        deviceId = Device.Info.UniqueId;

        // Set up once: done again, it would tell everyone who listens that the player has logged in once more.
        if (!Network.IsInit)
        {
            Network.InitFbSdk(null);
        }
    }

    protected override void OnDestroyed() => Network.OnFbLogin -= OnFBLogin;

    /// <summary>The "Start game" button: the services that a new account would be linked to now.</summary>
    public void OnStartGameClick()
    {
        if (!GameSpeedControl.IsCheatsEnable())
        {
            return;
        }

        var account = new UserAccountData();
        account.UpdateServicesData();
        Show($"{deviceId}: facebook {account.FBUserId ?? "-"}, gplay {account.GooglePlayId ?? "-"}");
    }

    /// <summary>The "Start with FB" button: logs in to the social network, once the network is reachable.</summary>
    public void OnStartWithFbClick()
    {
        if (!GameSpeedControl.IsCheatsEnable())
        {
            return;
        }

        Network.OnFbLogin -= OnFBLogin;
        Network.OnFbLogin += OnFBLogin;
        Network.LoginToFbWithInternetChecking(FbLoginRewardedType.None);
    }

    public void OnFBLogin(bool success)
    {
        Log.Info("OnFBLogin: " + success);
        Show("OnFBLogin: " + success);
    }

    public void OnLogin(string response, string error)
    {
        if (string.IsNullOrEmpty(error))
        {
            Log.Info("OnLoginResponse: " + response);
        }
        else
        {
            Log.Error("OnLoginError: " + error);
        }
    }

    private void Show(string text) => _output?.Text = text;
}
