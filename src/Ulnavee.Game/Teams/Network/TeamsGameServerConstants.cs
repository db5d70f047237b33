/*
 * Holds the path strings of the team requests, with the chat ones under the "team.chat." prefix,
 * and the numeric codes of refusals. As constants they are compiled into the assemblies that use
 * them, so those must be rebuilt when a value changes.
 */
namespace Ulnavee.Game.Teams.Network;

/// <summary>The teams' paths on the game server, and the refusals that matter to them.</summary>
public static class TeamsGameServerConstants
{
    public const string TEAMS_CREATE = "team.create";
    public const string TEAMS_MY = "team.my";
    public const string TEAMS_EXIT = "team.exit";
    public const string TEAMS_KICK = "team.kick";
    public const string TEAMS_ADD = "team.add-member";
    public const string TEAMS_JOIN = "team.join";
    public const string TEAMS_MEMBERS = "team.members";
    public const string TEAMS_FIND = "team.find";
    public const string TEAMS_UPDATE = "team.update";
    public const string TEAMS_ADD_VALUES = "team.add-values";
    public const string TEAMS_PROFILE = "team.profile";
    public const string TEAMS_CHAT_SEND = "team.chat.send";
    public const string TEAMS_CHAT_EDIT = "team.chat.edit";
    public const string TEAMS_CHAT_MESSAGES = "team.chat.messages";
    /// <summary>
    /// The path's wording differs from the constant's name, so search for both when tracing this
    /// request.
    /// </summary>
    public const string TEAMS_CHAT_CHECK_NEW_MESSAGES = "team.chat.have-a-new-message";
    public const string TEAMS_CHAT_DELETE = "team.chat.del";
    public const string TEAMS_CHAT_COMPLAIN = "team.chat.complain";

    /// <summary>
    /// The codes run without a gap from 104 to 110, each used once.
    /// </summary>
    public const int ERROR_USER_IS_NOT_IN_TEAM = 104;
    /// <summary>
    /// The two level limits have separate codes, 105 for the minimum and 106 for the maximum, so a
    /// caller can tell which one refused.
    /// </summary>
    public const int ERROR_FAILED_MIN_LEVEL = 105;
    public const int ERROR_FAILED_MAX_LEVEL = 106;
    public const int ERROR_USER_NOT_FOUND = 107;
    public const int ERROR_NAME_TAKEN = 108;
    public const int ERROR_BAD_WORD = 109;
    public const int ERROR_TOO_FAST = 110;
}
