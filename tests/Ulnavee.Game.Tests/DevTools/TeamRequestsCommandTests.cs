/*
 * Runs the team-requests tool as a process, with the requests as arguments sent in order on one
 * session, and checks the answer line of each.
 */
namespace Ulnavee.Game.Tests.DevTools;

/// <summary>The tool that sends the teams' server one request after another on a player's own session.</summary>
public sealed class TeamRequestsCommandTests
{
    [Fact]
    public void A_team_made_is_found_by_its_name_and_left_again()
    {
        var (code, output) = ToolProcess.Run("team-requests", "CreateTeam", "FindTeam", "ExitFromTeam", "FindTeam");

        Assert.Equal(0, code);
        Assert.StartsWith("CreateTeam: Ok", output[1]);
        Assert.Matches(@"^FindTeam: 1 teams: \d+ Ulnavee test team$", output[2]);
        Assert.StartsWith("ExitFromTeam: Ok", output[3]);
        // Once its only member has left, the team can no longer be found by name.
        Assert.Equal("FindTeam: 0 teams: ", output[4]);
    }

    /// <summary>
    /// One valid name is not enough: CreateTeam must not be sent when a later request is unknown.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("CreateTeam", "DeleteEveryone")]
    public void No_request_or_an_unknown_one_is_refused_before_the_game_starts(params string[] requests)
    {
        var (code, output) = ToolProcess.Run("team-requests", requests);

        Assert.Equal(2, code);
        Assert.Empty(output);
    }
}
