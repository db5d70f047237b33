/*
 * Answers the economy's questions about the social features and carries out its requests through
 * IEconomySocial. It keeps no state: a call goes straight to the social controller or to a
 * manager, so the answer reflects the moment it is asked.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;

namespace Ulnavee.Game.Social;

/// <summary>What the social features tell the resources.</summary>
public sealed class SocialForTheResources : IEconomySocial
{
    public bool AreReferralsOn => GameManager.ReferralsModule.IsEnabled();

    public bool IsSignedIn => SocialController.Instance.FriendsPlatform.IsLoggedIn();

    public void InviteFriends() => SocialController.Instance.FriendsPlatform.TryOpenInviteFriends(InvitationType.MainScene);

    public void CountKeysSpent(int keys) => GameManager.Managers.RatingController.AddHit(StatisticsItemType.KeysSpent, keys);

    /// <summary>
    /// Asks the network's platform although ShareChapter uses the share sheet; both inherit one
    /// check of the social settings, so they agree.
    /// </summary>
    public bool CanShareChapter => SocialController.Instance.IsShareAvailable(SocialShareType.LocationCompleted);

    public void ShareChapter(int location) =>
        SocialController.Instance.ShareNative(SocialShareType.LocationCompleted, location.ToString());

    public int InboxRequests => RequestsManager.Instance.requests.Count;

    public void PutInInbox(int productId, int amount)
    {
        // An id without a product adds nothing to the inbox.
        if (MessagesManager.Instance.GetRequestProductById(productId) is { } product)
        {
            RequestsManager.Instance.AddPackRequest(product.Clone(amount), true);
        }
    }
}
