/*
 * Serves the team chat over the session endpoints. Sending, editing, deleting and reporting go
 * straight to the shared TeamRules, while Messages and HasNews look up the player's team
 * themselves and then read the database. Both call See and Catch before reading, so what those
 * calls store is already in the answer. The two are tied by the team's chat_mark: Messages hands
 * it out as "lastMessageTime", and HasNews compares the one sent back with the current value.
 */
namespace Ulnavee.Server.Features.Teams;

/// <summary>The team chat: posts, edits, deletes, the whole chat and the check for news. Only members reach their chat.</summary>
public sealed class TeamChatEndpoints(Api api, TeamRules rules, TeamMates mates)
{
    /// <summary>
    /// One limit for new posts and edits, so an edit may not be longer than a post.
    /// </summary>
    private const int BodyMax = 4096;

    /// <summary>
    /// TeamEndpoints.Map calls this last, once the tables exist, and passes the same rules and
    /// mates that its own endpoints use.
    /// </summary>
    public static void Map(Api api, TeamRules rules, TeamMates mates)
    {
        var chat = new TeamChatEndpoints(api, rules, mates);
        api.Post("team.chat.send", Access.Session, call => new JsonObject
        {
            ["id"] = rules.Post(call.Player, call.Text("subject", 32), call.OptionalText("text", BodyMax) ?? ""),
        });
        api.Post("team.chat.edit", Access.Session, call =>
        {
            rules.Edit(call.Player, call.Number("id"), call.OptionalText("text", BodyMax) ?? "", call.OptionalText("type", 32) ?? "");
            return new JsonObject();
        });
        api.Post("team.chat.del", Access.Session, call =>
        {
            rules.Delete(call.Player, call.Number("id"));
            return new JsonObject();
        });
        api.Post("team.chat.complain", Access.Session, call =>
        {
            rules.Report(call.Player, call.Number("id"));
            return new JsonObject();
        });
        api.Post("team.chat.messages", Access.Session, chat.Messages);
        api.Post("team.chat.have-a-new-message", Access.Session, chat.HasNews);
    }

    /// <summary>The newest messages, oldest first, and the marker to send back; 107 after the player was removed.</summary>
    private JsonObject Messages(Call call)
    {
        if (rules.TeamOf(call.Player) is not { } team)
        {
            // The flag is only read here, and team.my is what clears it, so asking for the chat
            // does not use up the notice of removal. A player without a row counts as not removed.
            var removed = api.Database.QueryNumber($"SELECT kicked FROM team_players WHERE account = {call.Player}") == 1;
            throw removed
                ? new Refusal(TeamRules.Removed, "The player was removed from the team.")
                : new Refusal(TeamRules.NotInTeam, "The player is in no team.");
        }

        rules.See(call.Player);
        mates.Catch(team);
        var messages = api.Database.Query(
            $"SELECT id, account, subject, body, time, version FROM team_messages WHERE team = {team} ORDER BY time DESC, id DESC LIMIT {rules.Settings.ChatLength}",
            TeamRules.ReadMessageRow);
        // The query sorts newest first so that LIMIT drops the oldest messages; reversing the list
        // then gives reading order.
        messages.Reverse();
        return new JsonObject
        {
            ["messages"] = new JsonArray([
                .. messages.Select(message => (JsonNode)new JsonObject
                {
                    ["id"] = message.Id, ["t"] = message.Time, ["s"] = message.Subject, ["m"] = message.Body, ["uid"] = message.Author,
                }),
            ]),
            ["lastMessageTime"] = api.Database.QueryNumber($"SELECT chat_mark FROM teams WHERE id = {team}") ?? 0,
        };
    }

    /// <summary>Whether anything in the player's own team chat changed since the marker. Other teams are never told of.</summary>
    private object HasNews(Call call)
    {
        // A teamId other than the player's own gets a plain false, not a refusal, and does not
        // reach See or Catch.
        if (rules.TeamOf(call.Player) is not { } team || team != call.Number("teamId"))
        {
            return false;
        }

        rules.See(call.Player);
        mates.Catch(team);
        // Strictly greater: with a mark of 5000, a marker of 5000 means no news and 4999 means
        // news. If the team's row is gone, the comparison with null is false.
        return api.Database.QueryNumber($"SELECT chat_mark FROM teams WHERE id = {team}") > call.Number("lastMessageTime");
    }
}
