namespace Ulnavee.Game.Core.Options;

/// <summary>
/// What the settings dialog asks of the features: the board's sound, the pushes, the social network's account, the
/// store's game services, the avatar shop and the rating, and whether each of those buttons has a dialog to lead to.
/// The game's make-up answers it, so that the settings name no feature's dialog. The tournaments' leaderboards open the
/// avatar shop through it too.
/// </summary>
public interface ISettingsFeatures
{
    /// <summary>The music was switched on the map: a level's own music follows.</summary>
    void MusicSwitched(bool on);

    /// <summary>The sounds were switched on the map: a level's own sounds follow.</summary>
    void SoundSwitched(bool on);

    /// <summary>Whether the pushes are on; setting it switches them.</summary>
    bool PushesEnabled { get; set; }

    /// <summary>Whether the player can switch the pushes here.</summary>
    bool PushesConfigurable { get; }

    /// <summary>Whether the player is logged in to the social network.</summary>
    bool IsLoggedIn { get; }

    /// <summary>Logs the player out of the social network.</summary>
    void LogOut();

    /// <summary>Logs the player in again, once the connection is checked; the dialog's own handler hears how it went.</summary>
    void LogIn();

    /// <summary>Starts or stops telling <paramref name="handler"/> of each login to the social network.</summary>
    void WatchLogins(Action<bool> handler, bool watch);

    /// <summary>Whether the social network's sign-in dialog is there, and with it the login button.</summary>
    bool HasLogin { get; }

    /// <summary>The social network's sign-in dialog, for a player who has never logged in.</summary>
    void OpenLogin();

    /// <summary>The reward dialog for the first login.</summary>
    void ShowLoginReward();

    /// <summary>Whether the store's game services are there to sign in to.</summary>
    bool HasGameServices { get; }

    /// <summary>Signs out of the store's game services if signed in, and in if not.</summary>
    void SwitchGameServices();

    /// <summary>Whether the avatar shop is there, where the player changes name and picture.</summary>
    bool HasAvatarShop { get; }

    /// <summary>The avatar shop; <paramref name="closed"/> is called once it closes.</summary>
    void OpenAvatarShop(Action closed);

    /// <summary>Whether the rating dialog is there, and with it the rating button.</summary>
    bool HasRateUs { get; }

    /// <summary>The rating dialog, as asked for from the settings.</summary>
    void OpenRateUs();
}

/// <summary>The banners of other games that the settings dialog can show in place of its buttons.</summary>
public interface IMoreGames
{
    SceneObject SceneObject { get; }

    /// <summary>Whether any game's banner would show.</summary>
    bool AnyVisible();

    /// <summary>Brings the banners up to date.</summary>
    void UpdateIcons();
}
