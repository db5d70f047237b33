/*
 * Checks that a team link given at launch leads to an invitation and then to membership. The
 * Sharer has to exist before the base constructor runs, because its Share method is handed over as
 * the BeforeStart hook, where it founds a team through a TeamMate and puts the link into
 * Device.Launch. The test then compares what the game found with the Sharer's TeamId.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Teams;

namespace Ulnavee.Game.Tests.Teams;

/// <summary>A game started with a team's shared link, as "--link" starts it, is offered that team.</summary>
public sealed class TeamLinkTests : GameTest, IDisposable
{
    private readonly Sharer _sharer;

    public TeamLinkTests()
        : this(new Sharer())
    {
    }

    /// <summary>
    /// The base constructor receives the hook first; the field is assigned only after it returns.
    /// </summary>
    private TeamLinkTests(Sharer sharer)
        : base(new HeadlessOptions { BeforeStart = sharer.Share }) => _sharer = sharer;

    [Fact]
    public void The_teams_button_offers_the_linked_team_and_accepting_joins_it()
    {
        Tutorials.TutorialsPlayed.MarkAll();
        var teams = GameManager.Managers.TeamsController;
        Progress.Match3Level = teams.DefaultMinLevel;
        teams.SendProfile();
        Game.WaitUntil(() => teams.InvitedTeam is not null, 10, "the linked team to be found");
        Assert.Equal(_sharer.TeamId, teams.InvitedTeam!.Id);

        Game.Tap("TeamsButton");
        Game.WaitFor("TeamInvitedDialog");
        Assert.Contains(TeamsDialogs.DIALOG_TEAM_INVITED, OpenDialogs);
        Game.Screenshot(ShotPath("invited.png"));

        Game.Tap("TeamInvitedDialog/Panel/Join");
        Game.WaitUntil(() => teams.CurrentTeam?.Id == _sharer.TeamId, 10, "the player to join the linked team");
        Assert.Null(teams.InvitedTeam);
    }

    /// <summary>
    /// Dispose() here names the base class's method, as an explicit implementation cannot be called
    /// by its simple name, so this does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        _sharer.Leader?.Dispose();
        Dispose();
    }

    /// <summary>A leader with a team, made before the game first starts, and the team's link on its command line.</summary>
    private sealed class Sharer
    {
        public TeamMate? Leader { get; private set; }

        public int TeamId { get; private set; }

        public void Share(HeadlessGame game)
        {
            // A repeated call keeps the first leader and team, so TeamId stays the one in the
            // link.
            if (Leader is null)
            {
                Leader = new TeamMate(game, "Ann");
                TeamId = Leader.Found("Lighthouse Crew");
                Device.Launch = Device.Launch with { Link = $"{game.Server.Url}v2/link?tp=0&f=0&lang=EN&tk=sh1d&dk=sh1t&i=iteam&s=0&tid={TeamId}" };
            }
        }
    }
}
