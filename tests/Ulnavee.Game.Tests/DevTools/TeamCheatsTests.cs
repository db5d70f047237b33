/*
 * Checks that the cheat panel in the teams' window is absent for a player and that a tester can
 * set the donation size with it. QACheatMode must be set before the dialog opens.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Teams;

namespace Ulnavee.Game.Tests.DevTools;

/// <summary>The testers' panel in the teams' window.</summary>
public sealed class TeamCheatsTests : GameTest
{
    private const string Panel = "TeamsMainDialog/Panel/Cheats";

    [Fact]
    public void The_panel_is_gone_for_a_player_who_is_no_tester()
    {
        Game.OpenDialog("TeamsMainDialog");
        Game.Step();
        Assert.Null(Game.Find(Panel));
    }

    [Fact]
    public void A_tester_sets_the_donation_size_and_letters_change_nothing()
    {
        ResourceManager.GetGeneralSettings().QACheatMode = true;
        var teams = GameManager.Managers.TeamsController;
        // The size is kept before typing, because refused input must leave this very value in
        // place.
        var size = teams.DonationSize;
        Game.OpenDialog("TeamsMainDialog");
        Game.Tap($"{Panel}/Open");

        Donate("lots");
        Assert.Equal(size, teams.DonationSize);
        // The refused text is cleared from the box, so the next amount is typed into an empty one.
        Assert.Equal("", Game.Find($"{Panel}/Panel/Amount")!.Get<TextInput>()!.Text);

        Donate("250");
        Assert.Equal(250, teams.DonationSize);
    }

    private void Donate(string amount)
    {
        // The tap gives the box the focus, without which the typed text would not reach it.
        Game.Tap($"{Panel}/Panel/Amount");
        Game.Type(amount);
        Game.Tap($"{Panel}/Panel/Set");
    }
}
