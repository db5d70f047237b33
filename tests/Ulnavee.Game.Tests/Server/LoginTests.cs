/*
 * Takes the game through restarts, slow or faulty logins and lost saves, and checks which account,
 * progress and settings it comes out with. CloudTest has already brought a first save to the
 * server; each test then alters the server, the network or the local files and usually starts the
 * game anew, which makes it log in again. The outcome is read from Client, from the local Progress
 * and, through InTheCloud, from the server's copy, since a login must leave both copies right.
 */
using System.Text;
using Ulnavee.Game.DevTools;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Tests.Server;

public sealed class LoginTests : CloudTest
{
    /// <summary>
    /// The first answer lacks the session, the second the token and the third the data as a whole.
    /// </summary>
    public static TheoryData<string> BadLoginAnswers =>
    [
        """{"status":"ok","data":{"id":"9","token":"t"}}""",
        """{"status":"ok","data":{"id":"9","session":"s"}}""",
        """{"status":"ok"}""",
    ];

    [Fact]
    public void ARestartComesBackToTheSameAccountWithANewSession()
    {
        var (id, session) = (Client.GetActualId, Client.GetCurrentSessionId());

        Restart();

        Assert.True(Client.IsOnline());
        Assert.Equal(id, Client.GetActualId);
        Assert.NotEqual(session, Client.GetCurrentSessionId());
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(2.4f)]
    [InlineData(3f)]
    [InlineData(12f)]
    public void TheCloudBringsBackADeletedSave(float loginSeconds)
    {
        SaveWith(level: 12, coins: 345);
        Game.Network.Latency = call => IsTo(ConstantsNetwork.LINK_LOGIN, call) ? loginSeconds : null;
        // From here only the cloud holds level 12 and 345 coins, so the restarted game cannot get
        // them from its own files.
        Game.Files.Delete(LocalStorage.FileName);

        Game.KillAndRestart();
        Game.WaitUntil(() => Client.IsOnline());

        // The new game that starts meanwhile opens with its scene, and the choice waits for the scene's end.
        Game.Advance(1f);
        SkipOpeningScene();
        Game.Advance(1f);
        if (Game.Find(Resolver) is not null)
        {
            // The answer came so late that a new game had already been saved.
            Choose("Server");
        }

        Game.BootToMap();
        Assert.Equal((12, 345), (Progress.Match3Level, Progress.Coins));
        // Checked as well as the local progress, because the new game begun meanwhile must not
        // have overwritten the cloud save.
        Assert.Equal((12, 345), InTheCloud());
    }

    [Fact]
    public void ASlowLoginNeitherHoldsTheStartNorClosesThePlayersDialog()
    {
        Game.Network.Latency = call => IsTo(ConstantsNetwork.LINK_LOGIN, call) ? 14f : null;
        Restart();
        // Restart has returned while the login, slowed to 14 seconds, is still under way, so the
        // start did not wait for it.
        Assert.False(Client.IsOnline());
        Game.OpenDialog("SettingsDialog");

        Game.WaitUntil(() => Client.CurrentAccount.IsSynchronized);
        Game.Advance(1f);

        Assert.Equal(["SettingsDialog"], OpenDialogs);
    }

    [Theory]
    [MemberData(nameof(BadLoginAnswers))]
    public void AnAnswerWithoutTokenOrSessionIsNoLogin(string answer)
    {
        var id = Client.GetActualId;
        Game.Logs.Expect("On Login Error");
        Game.Network.Intercept = call =>
            IsTo(ConstantsNetwork.LINK_LOGIN, call) ? new(200, Encoding.UTF8.GetBytes(answer)) : null;

        Restart();

        Assert.False(Client.IsOnline());
        // Two of the bad answers carry the id 9, which must not replace the player's own.
        Assert.Equal(id, Client.GetActualId);
    }

    [Fact]
    public void AServerThatHasForgottenThePlayerGetsTheLocalSave()
    {
        SaveWith(level: 5, coins: 50);
        Game.Server.Stop();
        // Deleted while the server is stopped, so that it comes back knowing neither the account
        // nor its save.
        Game.Files.Delete(Game.Server.DataFolder);
        Game.Server.Start();
        DebugLogActivator.EnableDebugLogs(true);   // as a tester would, so that warnings are kept

        Restart();
        Settle();

        Assert.Equal((5, 50), (Progress.Match3Level, Progress.Coins));
        Assert.Equal((5, 50), InTheCloud());
        Assert.Contains(Game.Logs.Entries, entry => entry is { Level: LogLevel.Warning } && entry.Message.Contains("signed in anew"));
    }

    [Fact]
    public void NoSecretReachesTheLogEvenInDebugMode()
    {
        // Set before the restart, so that the login that follows already finds the account listed
        // for debugging.
        Game.Server.SetSettings($$"""{ "debugAccounts": [{{Client.GetActualId}}] }""");
        Progress.AddRewardToken("a-reward-token");
        Restart();
        SaveWith(level: 2, coins: 0);

        InTheCloud();
        // Unlinking first makes the client go through a login once more within the same game,
        // adding its log entries to those searched below.
        Client.CurrentAccount.Unlink();
        Client.Login();
        Client.ValidatePurchase(new() { ["receipt"] = "a-receipt" }, null);
        Game.Logs.Allow("ON_VALIDATE_RECEIPT");
        Game.Logs.Allow("The receipt is not the store");
        Settle();

        var log = string.Join('\n', Game.Logs.Entries);
        // These two lines prove that the login and the load were logged at all; without them an
        // empty log would pass the search for secrets.
        Assert.Contains("ON_LOGIN OK", log);
        Assert.Contains("ON_LOAD_SAVE OK", log);
        // Token and session are read only now, so they are those in use after the second login.
        string[] secrets = [Client.CurrentAccount.Token, Client.CurrentAccount.Session, "a-reward-token", "a-receipt"];
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, log));
    }

    [Fact]
    public void TheServerCanMakeAnAccountATesters()
    {
        // Makes sure the mode is off beforehand, so that finding it on after the restart can be
        // put down to the server's setting.
        Assert.False(ResourceManager.GetGeneralSettings().QACheatMode);
        Game.Server.SetSettings($$"""{ "qaAccounts": [{{Client.GetActualId}}] }""");

        Restart();

        Assert.True(ResourceManager.GetGeneralSettings().QACheatMode);
    }
}
