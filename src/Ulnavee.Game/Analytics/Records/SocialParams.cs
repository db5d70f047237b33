
namespace Ulnavee.Game.Analytics.Records;

/// <summary>Invitations that were sent, from the screen that the reports name, and whether the player asked for them.</summary>
public sealed record InviteParams(string screen, bool byPlayer, int amount, BalanceParams balance, int lives, bool isDepositor);

/// <summary>Lives asked of, or sent to, some of the player's friends.</summary>
public sealed record LivesRequestParams(BalanceParams balance, bool isDepositor, int lives, int selected, int friends);

/// <summary>The friends' currency coming in or going out.</summary>
public sealed record FriendiesActionParams(int amount, bool isReceived, string? sourceTypeId, string? sourceId);

/// <summary>What the player did in the invitation window, by the numbers that the report sends.</summary>
public enum InvitationActionType
{
    OpenedWindow = 0,
    ClickedInviteButton = 1,
    ClickedReferalButton = 2,
    ClickedCloseButton = 3,
    SentInvite = 4,
}

/// <summary>A press on an invitation's button.</summary>
public sealed record InvitationActionParams(InvitationActionType actionId, string sentBy);

/// <summary>The player has joined on someone's invitation.</summary>
public sealed record InvitationFriendsParams(string userIdInvitationSender);
