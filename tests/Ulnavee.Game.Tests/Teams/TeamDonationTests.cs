using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Tests.Teams;

/// <summary>Giving coins to the team: the bar, the donators and the level, up to the top one.</summary>
public sealed class TeamDonationTests : GameTest
{
    private const string Page = "TeamsMainDialog/Panel/Main/InTeam/DonatePage";

    private static Ulnavee.Game.Teams.TeamsControllerExtended Teams => GameManager.Managers.TeamsController;

    [Fact]
    public void Donations_raise_the_level_to_the_top_and_the_coins_go_only_once_the_server_took_them()
    {
        Game.Teams.FoundTeam("Reef Riders");
        Teams.DonationSize = 5000;
        Game.Teams.OpenTab("DonateTab");

        for (var press = 0; press < 3; press++)
        {
            Game.Tap($"{Page}/Donate");
            Game.Advance(2f);
        }

        Assert.Equal((15000, 4), (Teams.CurrentTeam!.Coins, Teams.GetLevel(Teams.CurrentTeam.Coins)));
        Assert.Equal("1", Game.Find($"{Page}/Donate/Price")!.Get<Label>()!.PlainText);

        // A donation that the server does not take keeps the coins.
        Game.Server.Stop();
        Game.Tap($"{Page}/Donate");
        Game.Advance(15f);
        Assert.Equal(30000 - 1000 - 15000, Progress.Coins);
        Game.Server.Start();

        Game.Tap($"{Page}/Donate");
        Game.Advance(2f);
        Game.Screenshot(ShotPath("donate.png"));

        Assert.Equal(Teams.MaxLevel, Teams.GetLevel(Teams.CurrentTeam!.Coins));
        Assert.Equal(30000 - 1000 - 15001, Progress.Coins);
        Assert.False(Game.Find($"{Page}/Donate")!.Get<Button>()!.Interactable);
        Assert.NotNull(Game.Find($"{Page}/DonatorList/Viewport/Content/DonatorRow"));
    }

    [Fact]
    public void In_Arabic_a_name_reads_from_the_right_and_stops_short_of_the_column_beside_it()
    {
        Language.SwitchLanguage(LanguageCode.AR);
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
        Assert.InRange(name.PlainText[0], '\u0600', '\u06ff');
        var caption = Game.Find($"{row}/{column}")!.Get<Label>()!;
        var box = TeamsDriver.OnScreen(caption.SceneObject);
        var start = box.Center.X - caption.PreferredWidth * box.Width / caption.AnchoredRect.Rect.Width / 2;
        var end = TeamsDriver.OnScreen(name.SceneObject).XMax;
        Assert.True(end <= start, $"{name.PlainText} ends at {end}, inside {caption.PlainText} from {start}");
    }
}
