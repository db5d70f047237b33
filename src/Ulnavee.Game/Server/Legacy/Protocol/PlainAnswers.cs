/*
 * Two base shapes carry the answers that hold no data beyond a single varint in field 1: an int
 * for the stub messages, a bool for the success ones. The sealed types add no fields, so two
 * answers with the same base and value encode to the same bytes, and the service id is what tells
 * them apart. ProtocolMessage reads and writes them, finding the inherited field by reflection.
 */
namespace Ulnavee.Game.Server.Legacy.Protocol;

/// <summary>A message whose service id says all there is to say.</summary>
public abstract class StubMessage : ProtocolMessage
{
    /// <summary>
    /// Not optional, so a default instance is still two bytes, 08 00, rather than an empty body.
    /// </summary>
    [ProtoField(1)] public int stub { get; set; }
}

public sealed class ReconnectToMainServer : StubMessage;
public sealed class SessionExpiredResponse : StubMessage;
public sealed class KeepAliveResponse : StubMessage;

/// <summary>The answer to a report.</summary>
public abstract class SuccessResponse : ProtocolMessage
{
    /// <summary>
    /// False is written too, as 08 00; true is 08 01.
    /// </summary>
    [ProtoField(1)] public bool success { get; set; }
}

public sealed class LogoutResponse : SuccessResponse;
public sealed class UserSNDisconnectResponse : SuccessResponse;
public sealed class UserActiveResponse : SuccessResponse;
public sealed class LevelEndResponse : SuccessResponse;
public sealed class ItemPurchasedResponse : SuccessResponse;
public sealed class ItemUsedResponse : SuccessResponse;
public sealed class SetUserPnTokenResponse : SuccessResponse;
public sealed class UpdateUserInfoResponse : SuccessResponse;
public sealed class InsertUserBonusResponse : SuccessResponse;
public sealed class InsertUserCheatResponse : SuccessResponse;
public sealed class OnQuestCompletedResponse : SuccessResponse;
public sealed class OnBuildUpSpeedResponse : SuccessResponse;
public sealed class OnUserRateAppResponse : SuccessResponse;
public sealed class OnUserInviteFriendsResponse : SuccessResponse;
public sealed class OnUserLivesActionResponse : SuccessResponse;
public sealed class OnUserLivesReactionResponse : SuccessResponse;
public sealed class OnBuildingCustomizedResponse : SuccessResponse;
public sealed class OnPnReactionResponse : SuccessResponse;
