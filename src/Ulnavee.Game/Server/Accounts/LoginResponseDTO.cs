using Ulnavee.Game.Tournaments;

namespace Ulnavee.Game.Server.Accounts;

/// <summary>The answer to a login.</summary>
public sealed class LoginResponseDTO
{
    public string? id;
    public string? token;

    /// <summary>Why the account is not the one that was sent: "token", or the service that belongs to it.</summary>
    public string? reason;

    public string? session;
    public string? country;
    public int settingsSkillMaxLevel;
    public string[]? ab;
    public List<M3TournamentDTO>? m3Tournaments;

    /// <summary>Switches the download popup off.</summary>
    public int dp;
}
