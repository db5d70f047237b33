/*
 * Hands the server's login an adapter over the social network and the store as soon as the module
 * is initialised. The adapter holds no state: each property asks the live services when it is
 * read, so a later sign-in or sign-out is seen without registering again.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Ulnavee.Game.Server.Accounts;
using Ulnavee.Game.Social;

namespace Ulnavee.Game.Composition;

/// <summary>Tells the server's login which outside services the player is signed in to: the social network and the store's games service.</summary>
public static class AccountFeatures
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "A login may be composed before any unit of the game is built.")]
    internal static void HandToTheServer() => AccountServices.Use(new SignedInServices());

    private sealed class SignedInServices : IAccountServices
    {
        /// <summary>
        /// Null both when no social controller exists and when the player is signed out, so a
        /// non-null account was logged in when it was read.
        /// </summary>
        public ISocialAccount? SignedInSocialAccount =>
            SocialController.Existing?.FriendsPlatform is { } network && network.IsLoggedIn() ? new NetworkAccount(network) : null;

        public string? StoreAccountId =>
            SocialServices.SocialServicesPlatform is { } store && store.IsAuthenticated() ? store.GetLocalUserId() : null;

        public string? InviterId => SocialController.Existing?.FriendsPlatform.GetFBInviterId();
    }

    private sealed class NetworkAccount(FacebookSocialPlatform network) : ISocialAccount
    {
        public string? UserId => network.UserId;

        public string? AccessTokenText => network.AccessTokenText;

        /// <summary>
        /// Friends and the invitation check wait for the login to settle.
        /// </summary>
        public void OnLoginSettled()
        {
            network.LoadFriends(null);
            network.FBCheckInvitee();
        }
    }
}
