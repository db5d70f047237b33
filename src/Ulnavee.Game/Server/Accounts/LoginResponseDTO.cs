using Ulnavee.Game.Server.State;

namespace Ulnavee.Game.Server.Accounts;

/// <summary>The answer to a login. The tournaments read their list from <see cref="Answer"/>.</summary>
public sealed class LoginResponseDTO
{
    private ServerAnswer _answer = ServerAnswer.None;

    public string? id;
    public string? token;

    /// <summary>Why the account is not the one that was sent: "token", or the service that belongs to it.</summary>
    public string? reason;

    public string? session;
    public string? country;
    public int settingsSkillMaxLevel;
    public string[]? ab;

    /// <summary>Switches the download popup off.</summary>
    public int dp;

    /// <summary>The whole answer, from which each feature reads its own members.</summary>
    public ServerAnswer Answer => _answer;

    internal LoginResponseDTO From(ServerAnswer answer)
    {
        _answer = answer;
        return this;
    }
}
