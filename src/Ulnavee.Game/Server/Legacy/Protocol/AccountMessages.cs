namespace Ulnavee.Game.Server.Legacy.Protocol;

/// <summary>Whose id a player is known by.</summary>
public sealed class SNType : ProtocolMessage
{
    public enum SNTypeEnum
    {
        MOBILE_ANDROID = 1,
        MOBILE_IPHONE = 2,
        FACEBOOK = 3,
        VK = 4,
    }

    [ProtoField(1)] public SNTypeEnum snType { get; set; }
}

/// <summary>What the game runs on.</summary>
public sealed class ClientType : ProtocolMessage
{
    public enum ClientTypeEnum
    {
        WEB = 1,
        IPHONE = 2,
        ANDROID = 3,
    }

    [ProtoField(1)] public ClientTypeEnum clientType { get; set; }
}

/// <summary>Asks the main server which game server to use.</summary>
public sealed class GetGameServerInfoRequest : ProtocolMessage
{
    [ProtoField(1)] public int gameId { get; set; }
    [ProtoField(2)] public string secretKey { get; set; } = "";
    [ProtoField(3)] public int clientVersion { get; set; }
}

/// <summary>Names the game server, or turns an old client away.</summary>
public sealed class GetGameServerInfoResponse : ProtocolMessage
{
    [ProtoField(1)] public string ip { get; set; } = "";
    [ProtoField(2)] public int port { get; set; }
    [ProtoField(3, Optional = true)] public bool updateRequired { get; set; }
}

/// <summary>Registers a player.</summary>
public sealed class CreateAccountRequest : ProtocolMessage
{
    [ProtoField(1)] public SNType snType { get; set; } = new();
    [ProtoField(2)] public string snUserId { get; set; } = "";
    [ProtoField(3)] public ClientType clientType { get; set; } = new();
    [ProtoField(4)] public int clientVersion { get; set; }
    [ProtoField(5)] public string langCode { get; set; } = "";
}

/// <summary>The new account, logged in, or the reason why there is none.</summary>
public sealed class CreateAccountResponse : ProtocolMessage
{
    [ProtoField(1, Optional = true)] public string error { get; set; } = "";
    [ProtoField(2, Optional = true)] public LoginResponse? loginResponse { get; set; }
}

/// <summary>Asks for a session.</summary>
public sealed class LoginRequest : ProtocolMessage
{
    [ProtoField(1)] public SNType snType { get; set; } = new();
    [ProtoField(2)] public string snUserId { get; set; } = "";
    [ProtoField(3)] public ClientType clientType { get; set; } = new();
    [ProtoField(4)] public int clientVersion { get; set; }
}

/// <summary>A session, and the player's counters as the server knows them.</summary>
public sealed class LoginResponse : ProtocolMessage
{
    [ProtoField(1)] public int userId { get; set; }
    [ProtoField(2, Optional = true)] public long sessionId { get; set; }
    [ProtoField(3, Optional = true)] public int level { get; set; }
    [ProtoField(4, Optional = true)] public int score { get; set; }
    [ProtoField(5, Optional = true)] public int lives { get; set; }
    [ProtoField(6, Optional = true)] public int softCurrency { get; set; }
    [ProtoField(7, Optional = true)] public int hardCurrency { get; set; }
    [ProtoField(8, Optional = true)] public int energy { get; set; }
}

/// <summary>Links a social network to the account.</summary>
public sealed class UserSNConnectRequest : SessionRequest
{
    [ProtoField(3)] public SNType connectedSNType { get; set; } = new();
    [ProtoField(4)] public string connectedSNUserId { get; set; } = "";
}

/// <summary>The account that the link led to.</summary>
public sealed class UserSNConnectResponse : ProtocolMessage
{
    [ProtoField(1)] public bool success { get; set; }
    [ProtoField(2, Optional = true)] public LoginResponse? loginResponse { get; set; }
}

/// <summary>Unlinks the social network.</summary>
public sealed class UserSNDisconnectRequest : SessionRequest;

/// <summary>Keeps an idle session open.</summary>
public sealed class KeepAliveRequest : SessionRequest;

/// <summary>Ends the session.</summary>
public sealed class LogoutRequest : SessionRequest;
