namespace Ulnavee.Game.Server.Legacy.Protocol;

/// <summary>A request made within a session.</summary>
public abstract class SessionRequest : ProtocolMessage
{
    [ProtoField(1)] public long sessionId { get; set; }
    [ProtoField(2)] public int userId { get; set; }
}

/// <summary>The player is playing.</summary>
public sealed class UserActiveRequest : SessionRequest;

/// <summary>A level ended; its duration is in seconds.</summary>
public sealed class LevelEndRequest : SessionRequest
{
    [ProtoField(3)] public int levelId { get; set; }
    [ProtoField(4)] public bool won { get; set; }
    [ProtoField(5, Optional = true)] public int movesLeft { get; set; }
    [ProtoField(6, Optional = true)] public int duration { get; set; }
}

/// <summary>The player bought something.</summary>
public sealed class ItemPurchasedRequest : SessionRequest
{
    [ProtoField(3)] public string itemName { get; set; } = "";
    [ProtoField(4)] public float itemPrice { get; set; }
    [ProtoField(5)] public int levelId { get; set; }
    [ProtoField(6, Optional = true)] public bool hardCurrency { get; set; }
    [ProtoField(7, Optional = true)] public int coinsAfterBuy { get; set; }
}

/// <summary>The player used something up.</summary>
public sealed class ItemUsedRequest : SessionRequest
{
    [ProtoField(3)] public string itemName { get; set; } = "";
    [ProtoField(4)] public int levelId { get; set; }
    [ProtoField(5, Optional = true)] public int beforeUsingCount { get; set; }
}

/// <summary>Where push notifications reach the player.</summary>
public sealed class SetUserPnTokenRequest : SessionRequest
{
    public enum PnType
    {
        GCM = 1,
        IPHONE = 2,
    }

    [ProtoField(3)] public PnType pnType { get; set; }
    [ProtoField(4)] public string pnToken { get; set; } = "";
}

/// <summary>The player's profile and counters.</summary>
public sealed class UpdateUserInfoRequest : SessionRequest
{
    [ProtoField(3)] public string imageUrl { get; set; } = "";
    [ProtoField(4)] public string name { get; set; } = "";
    [ProtoField(5)] public string email { get; set; } = "";
    [ProtoField(6)] public int score { get; set; }
    [ProtoField(7)] public int lives { get; set; }
    [ProtoField(8)] public int softCurrency { get; set; }
    [ProtoField(9)] public int hardCurrency { get; set; }
    [ProtoField(10)] public int energy { get; set; }
}

/// <summary>The player was given a bonus.</summary>
public sealed class InsertUserBonusRequest : SessionRequest
{
    public enum BonusType
    {
        SOFT = 1,
        HARD = 2,
        OTHER = 3,
    }

    [ProtoField(3)] public BonusType type { get; set; }
    [ProtoField(4)] public int amount { get; set; }
    [ProtoField(5)] public string description { get; set; } = "";
}

/// <summary>The player cheated.</summary>
public sealed class InsertUserCheatRequest : SessionRequest
{
    [ProtoField(3)] public string description { get; set; } = "";
}

/// <summary>A quest was completed.</summary>
public sealed class OnQuestCompletedRequest : SessionRequest
{
    [ProtoField(3)] public string questId { get; set; } = "";
}

/// <summary>The player paid to hurry a quest.</summary>
public sealed class OnBuildUpSpeedRequest : SessionRequest
{
    [ProtoField(3)] public string questId { get; set; } = "";
    [ProtoField(4)] public int timeTotal { get; set; }
    [ProtoField(5)] public int timeWhenSpeedUpHappened { get; set; }
    [ProtoField(6)] public int coinsSpent { get; set; }
}

/// <summary>The player rated the game.</summary>
public sealed class OnUserRateAppRequest : SessionRequest;

/// <summary>The player invited friends.</summary>
public sealed class OnUserInviteFriendsRequest : SessionRequest;

/// <summary>The player sent lives, or asked for them.</summary>
public sealed class OnUserLivesActionRequest : SessionRequest
{
    [ProtoField(3)] public bool isSend { get; set; }
    [ProtoField(4)] public int amount { get; set; }
}

/// <summary>The player answered a friend's message about lives.</summary>
public sealed class OnUserLivesReactionRequest : SessionRequest;

/// <summary>A building got another skin.</summary>
public sealed class OnBuildingCustomizedRequest : SessionRequest
{
    [ProtoField(3)] public string buildingId { get; set; } = "";
    [ProtoField(4)] public string skinId { get; set; } = "";
}

/// <summary>The game was opened, by a push notification or not.</summary>
public sealed class OnPnReactionRequest : SessionRequest
{
    [ProtoField(3)] public bool pushTriggered { get; set; }
    [ProtoField(4)] public int pushType { get; set; }
    [ProtoField(5)] public int pushMessageId { get; set; }
}
