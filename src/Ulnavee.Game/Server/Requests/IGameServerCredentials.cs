namespace Ulnavee.Game.Server.Requests;

/// <summary>The ways in which a request can say who sends it.</summary>
public enum GameServerAuthType
{
    Device = 0,
    Facebook = 1,
    Bearer = 2,
    Session = 3,
}

/// <summary>Whoever a request is sent for.</summary>
public interface IGameServerCredentials
{
    bool IsAuthorized(GameServerAuthType authType);

    /// <summary>The value of the Authorization header; null for none.</summary>
    string? GetAuthorizationString(GameServerAuthType authType);
}
