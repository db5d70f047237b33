/*
 * Starts a headless game, brings it to the map and sends the named team requests through it one at
 * a time. Each request comes from the TestTeamsRequests table, which takes a callback for the
 * answer's text. The next one is sent only after the last was answered, so their order on the
 * command line matters.
 */
using Ulnavee.Game.DevTools.TestPanels;
using Ulnavee.Game.Server;
using Ulnavee.Game.Teams.Network;

namespace Ulnavee.Tools;

/// <summary>Sends the teams' server one request on a player's own session, with fixed test values, and prints its answer.</summary>
internal sealed class TeamRequestsCommand : IToolCommand
{
    /// <summary>
    /// Longest wait for one answer; each request gets the full time afresh.
    /// </summary>
    private const float AnswerSeconds = 60f;

    public string Name => "team-requests";

    public string Help => $"""
        REQUEST... [--data-dir DIR] [--server URL]: team requests on the player's own session, and what the server answers.

        REQUEST is one of {string.Join(", ", TestTeamsRequests.Requests.Keys)}, in the order given. It starts the game
        without a window as the player of DIR (a new player without it), on the game's own server or on URL. CreateTeam and
        FindTeam use the team name "{TestTeamsRequests.TestTeamName}", JoinTeam and TeamMembers team {TestTeamsRequests.TestTeamId},
        KickMember player {TestTeamsRequests.TestMemberId}. The server decides what the player may do.
        """;

    public bool Run(CommandLine arguments)
    {
        var options = new HeadlessOptions
        {
            DataFolder = arguments.Option("--data-dir"),
            Launch = new LaunchOptions(ServerUrl: arguments.Option("--server")),
        };
        var requests = new List<string>();
        while (arguments.Word() is { } word)
        {
            // Names are checked while they are collected, so a misspelt one stops the command
            // before a game is started or anything is sent. A repeated name is sent again.
            requests.Add(TestTeamsRequests.Requests.ContainsKey(word) ? word : throw new UsageException($"No request {word}."));
        }

        arguments.Finish();
        if (requests.Count == 0)
        {
            throw new UsageException("Name a request.");
        }

        // Disposed on every way out, including the early return when no answer comes.
        using var game = new HeadlessGame(options);
        game.BootToMap();
        Console.WriteLine($"player {GameServer.Instance.GetActualId}");
        foreach (var request in requests)
        {
            // Null means "not answered yet": the callback fills it in while TryWaitUntil tests it.
            string? answer = null;
            TestTeamsRequests.Requests[request](text => answer = text);
            // The first request left unanswered ends the run, and those after it are not sent.
            if (!game.TryWaitUntil(() => answer != null, AnswerSeconds))
            {
                Console.Error.WriteLine($"{request}: no answer");
                return false;
            }

            Console.WriteLine($"{request}: {answer}");
        }

        // True means that every request got an answer, whatever that answer says.
        return true;
    }
}
