/*
 * Checks giving coins to a team from the DonatePage, through taps on the real button and the
 * labels a player would read. Each test founds a team, which costs 1000 coins, may set
 * DonationSize, opens the DonateTab and taps Donate, then advances game time so that the server's
 * answer can arrive. Teams and Progress are shared by the test and the running game, so the
 * asserts compare the team's coins with the player's own. Stopping and starting Game.Server
 * between taps plays a gift that gets no answer. The Arabic test measures labels on the screen
 * instead of coins.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Teams;

namespace Ulnavee.Game.Tests.Teams;

/// <summary>Giving coins to the team: the bar, the donators and the level, up to the top one.</summary>
public sealed class TeamDonationTests : GameTest
{
    private const string Page = "TeamsMainDialog/Panel/Main/InTeam/DonatePage";

    private static Ulnavee.Game.Teams.TeamsControllerExtended Teams => GameManager.Managers.TeamsController;

    [Fact]
    public void Donations_raise_the_level_to_the_top_and_the_coins_go_only_once_the_server_took_them()
    {
        // Founding takes 1000 coins, which is why the later sums subtract 1000 from 30000 before
        // the gifts.
        Game.Teams.FoundTeam("Reef Riders");
        Teams.DonationSize = 4000;
        Game.Teams.OpenTab("DonateTab");

        // Three gifts of 4000 make 12000, which is level 4 and 3000 short of the top requirement
        // of 15000.
        for (var press = 0; press < 3; press++)
        {
            Game.Tap($"{Page}/Donate");
            Game.Advance(2f);
        }

        // The last gift stops at the top level's requirement.
        Assert.Equal((12000, 4), (Teams.CurrentTeam!.Coins, Teams.GetLevel(Teams.CurrentTeam.Coins)));
        // The price is cut from 4000 to the 3000 still missing, so the team cannot be given more
        // than the top level needs.
        Assert.Equal("3000", Game.Find($"{Page}/Donate/Price")!.Get<Label>()!.PlainText);

        // A donation that the server does not take keeps the coins.
        Game.Server.Stop();
        Game.Tap($"{Page}/Donate");
        // Long enough for the unanswered request to be given up; the player must still hold 17000
        // coins afterwards.
        Game.Advance(15f);
        Assert.Equal(30000 - 1000 - 12000, Progress.Coins);
        Game.Server.Start();

        Game.Tap($"{Page}/Donate");
        Game.Advance(2f);
        Game.Screenshot(ShotPath("donate.png"));

        Assert.Equal(Teams.MaxLevel, Teams.GetLevel(Teams.CurrentTeam!.Coins));
        Assert.Equal(30000 - 1000 - 15000, Progress.Coins);
        // At 15000 there is no next level to pay for, so the button must refuse further taps.
        Assert.False(Game.Find($"{Page}/Donate")!.Get<Button>()!.Interactable);
        Assert.NotNull(Game.Find($"{Page}/DonatorList/Viewport/Content/DonatorRow"));
    }

    [Fact]
    public void A_donation_that_got_no_answer_goes_again_as_it_was_and_its_coins_leave_once()
    {
        Game.Teams.FoundTeam("Reef Riders");
        Teams.DonationSize = 5000;
        Game.Teams.OpenTab("DonateTab");
        Game.Server.Stop();
        Game.Tap($"{Page}/Donate");
        Game.Advance(15f);

        // The next press sends the same gift, whatever one press gives now.
        Teams.DonationSize = 100;
        // Leaving the tab and coming back makes the page show its price again after DonationSize
        // changed.
        Game.Teams.OpenTab("MyTeamTab");
        Game.Teams.OpenTab("DonateTab");
        Game.Screenshot(ShotPath("donate-again.png"));
        Assert.Equal(("5000", 30000 - 1000), (Text("Donate/Price"), Progress.Coins));

        Game.Server.Start();
        Game.Tap($"{Page}/Donate");
        Game.Advance(2f);
        // The gift reaches the team once and is paid once: 29000 - 5000 leaves 24000, although the
        // button was pressed twice.
        Assert.Equal((5000, 30000 - 1000 - 5000), (Teams.CurrentTeam!.Coins, Progress.Coins));
        // With the pending gift settled, the price follows DonationSize again.
        Assert.Equal("100", Text("Donate/Price"));
    }

    [Fact]
    public void The_page_shows_the_team_and_the_players_coins_lists_every_member_by_coins_given_and_sends_a_player_short_of_coins_to_the_bank()
    {
        // The tag in the name must come out as typed, and 1150 coins leave 150 after founding,
        // enough for one gift of 100 but not for two.
        Game.Teams.FoundTeam("Reef <b>Riders", coins: 1000 + 150);
        using var mate = new TeamMate(Game, "Ann", coins: 300);
        using var idle = new TeamMate(Game, "Bo");
        mate.Join(Teams.CurrentTeam!.Id);
        idle.Join(Teams.CurrentTeam!.Id);
        mate.Donate(300);
        Game.Teams.OpenTab("DonateTab");
        Game.Tap($"{Page}/Donate");
        Game.Advance(2f);
        Game.Screenshot(ShotPath("donate-page.png"));

        Assert.Equal("Reef <b>Riders", Text("DonateTeam"));
        // 150 - 100 leaves the player 50 coins; Ann's 300 and the player's 100 make 400 of the
        // 1000 that lead from level 1 to 2.
        Assert.Equal(("50", "1", "2", "400/1000"), (Text("DonateCoins/Text"), Text("DonateBar/From"), Text("DonateBar/To"), Text("DonateBar/Text")));
        Assert.Equal(Teams.CurrentTeam!.Rating.ToString(), Text("DonateRating/Value"));
        var donators = Game.Find($"{Page}/DonatorList/Viewport/Content")!.Transform.Children
            .Select(static row => (row.Find("Name")!.SceneObject.Get<Label>()!.PlainText, row.Find("Coins/Value")!.SceneObject.Get<Label>()!.PlainText));
        // The order is by coins given, largest first, and Bo is listed with 0 although he gave
        // nothing.
        Assert.Equal([("Ann", "300"), (Teams.OwnMember()!.Name, "100"), ("Bo", "0")], donators);

        // Fifty coins do not make a gift of a hundred: the bank opens, and the team's coins stay.
        Game.Tap($"{Page}/Donate");
        Game.Advance(1f);
        Assert.Contains(Ulnavee.Game.Offers.OffersDialogs.DIALOG_BANK, OpenDialogs);
        Assert.Equal((400, 50), (Teams.CurrentTeam!.Coins, Progress.Coins));
    }

    private string Text(string path) => Game.Find($"{Page}/{path}")!.Get<Label>()!.PlainText;

    [Fact]
    public void In_Arabic_a_name_reads_from_the_right_and_stops_short_of_the_column_beside_it()
    {
        Language.SwitchLanguage(LanguageCode.AR);
        // The name has to be set before founding, so that the team's member row carries the Arabic
        // name.
        GameController.Instance.SetUserInput(Ulnavee.Game.Core.Settings.Constants.PlayerNameInput, "مريم البحار");
        Game.Teams.FoundTeam("Reef Riders");
        Game.Teams.OpenTab("DonateTab");
        Game.Tap($"{Page}/Donate");
        Game.Advance(2f);
        Game.Screenshot(ShotPath("donators-ar.png"));
        AssertClear($"{Page}/DonatorList/Viewport/Content/DonatorRow", "Level/Caption");

        Game.Teams.OpenTab("MyTeamTab");
        Game.Screenshot(ShotPath("members-ar.png"));
        AssertClear("TeamsMainDialog/Panel/Main/InTeam/MyTeamPage/MemberList/Viewport/Content/MyMemberRow", "Me");
    }

    /// <summary>The player's Arabic name ends at its box's right end, which lies left of where the column's centred text begins.</summary>
    private void AssertClear(string row, string column)
    {
        var name = Game.Find($"{row}/Name")!.Get<Label>()!;
        // Makes sure the row shows the Arabic name, since a Latin one would make the measurement
        // below prove nothing.
        Assert.InRange(name.PlainText[0], '\u0600', '\u06ff');
        var caption = Game.Find($"{row}/{column}")!.Get<Label>()!;
        var box = TeamsDriver.OnScreen(caption.SceneObject);
        // PreferredWidth is in the label's own units, so it is scaled by screen width over rect
        // width. A box 100 wide on screen and 200 in its own units, with text 120 wide, draws 60
        // wide and starts 30 left of the centre.
        var start = box.Center.X - caption.PreferredWidth * box.Width / caption.AnchoredRect.Rect.Width / 2;
        var end = TeamsDriver.OnScreen(name.SceneObject).XMax;
        Assert.True(end <= start, $"{name.PlainText} ends at {end}, inside {caption.PlainText} from {start}");
    }
}
