/*
 * Checks what the team cup's icon shows to a player without a team, first online and then offline.
 * One test taps the icon, reads the dialog's reason and follows its buttons to the rules and to
 * the teams window, closing each before going on. It then cuts the connection and taps the same
 * icon again, so the second reason is read with the team still missing.
 */
using Ulnavee.Game.Tournaments.Teams;

namespace Ulnavee.Game.Tests.Tournaments;

/// <summary>The team cup, until the teams come: its icon tells the player why it cannot be played yet.</summary>
public sealed class TeamTournamentTests : TournamentTest
{
    private const string Dialog = "TeamsTournamentCantStartDialog";

    [Fact]
    public void The_team_cups_icon_says_what_is_missing_and_without_a_connection_says_that_first()
    {
        RunTheCup("TnmntTeams");

        Game.Tap("GameUI/EventsRight/TnmntTeams/Medallion");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Dialog), 10, "the reasons");
        Game.Advance(0.6f);
        Assert.Equal("NoTeam", Reason);
        Assert.NotNull(Game.Find($"{Dialog}/Panel/JoinTeam"));
        Assert.NotNull(Game.Find($"{Dialog}/Panel/Join"));
        // The dialog offers ways to a team here, so a plain confirming button must be absent.
        Assert.Null(Game.Find($"{Dialog}/Panel/Ok"));
        Shot("team-cup-no-team");

        // The rules name the largest team, and closing them brings the reasons back.
        Game.Tap($"{Dialog}/Panel/Rules");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("TeamsTournamentInfoDialog"), 10, "the rules");
        Game.Advance(0.6f);
        Assert.Contains("25", Game.Find("TeamsTournamentInfoDialog/Panel/Rules")!.Get<Label>()!.Text, StringComparison.Ordinal);
        Game.Tap("TeamsTournamentInfoDialog/Panel/Ok");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Dialog), 10, "the reasons again");
        Game.Advance(0.6f);
        // The way to a team leads to the teams' own window.
        Game.Tap($"{Dialog}/Panel/Join");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened(Dialog) && Dialogs.IsDialogueOpened("TeamsMainDialog"), 10, "the teams window");
        Game.Advance(0.6f);
        Game.Tap("TeamsMainDialog/Panel/Close");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("TeamsMainDialog"), 10, "the teams window to close");

        // The network flag and the server both go down, and 25 seconds of game time pass before
        // the tap, so the game can notice the loss.
        Game.Network.IsReachable = false;
        Game.Server.Stop();
        Game.Advance(25f);
        Game.Tap("GameUI/EventsRight/TnmntTeams/Medallion");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Dialog), 10, "the reasons");
        // The player still has no team, so this answer proves that a missing connection takes
        // precedence.
        Assert.Equal("NoConnection", Reason);
        Assert.NotNull(Game.Find($"{Dialog}/Panel/NoConnection"));
    }

    /// <summary>
    /// Gives null when the dialog is not found, so a comparison fails with a readable message
    /// instead of an exception.
    /// </summary>
    private string? Reason => Dialogs.GetDialogByName<TeamsTournamentCantStartDialog>(Dialog)?.Reason;
}
