namespace Ulnavee.Game.Economy;

/// <summary>
/// What the resources ask of the social features: the friends that lives and the friend currency go to and come from, the
/// inbox that won unlimited lives may wait in, the share of a finished chapter, and the rating that spent keys count in.
/// </summary>
public interface IEconomySocial
{
    /// <summary>The referral programme is switched on.</summary>
    bool AreReferralsOn { get; }

    /// <summary>The player is signed in to the social network.</summary>
    bool IsSignedIn { get; }

    /// <summary>Opens the social network's invitation of friends from the map.</summary>
    void InviteFriends();

    /// <summary>Counts spent keys in the player's rating.</summary>
    void CountKeysSpent(int keys);

    bool CanShareChapter { get; }

    /// <summary>Shares a finished chapter, named by the map it was on.</summary>
    void ShareChapter(int location);

    /// <summary>How many requests wait in the inbox.</summary>
    int InboxRequests { get; }

    /// <summary>Puts the inbox's product of that id into the inbox, so many times over; nothing when there is no such product.</summary>
    void PutInInbox(int productId, int amount);
}
