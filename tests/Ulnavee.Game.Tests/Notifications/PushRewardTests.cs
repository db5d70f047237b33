using Ulnavee.Game.Notifications;
using Ulnavee.Game.Server;

namespace Ulnavee.Game.Tests.Notifications;

/// <summary>A push sent from the cheat panel brings a reward token; the map's button collects it, once.</summary>
public sealed class PushRewardTests : GameTest
{
    private const string Panel = "CheatsDialog/Panel/Control";

    [Fact]
    public void A_pushed_reward_is_collected_from_the_map_once()
    {
        var token = SendPush("coins");
        var coins = Progress.Coins;
        var push = Analytics.JournalReading.Last("push_notification");
        Assert.Equal(("remote", "***"), ((string?)push["push_type"], (string?)push["token"]));

        Game.Tap("PushRewardButton");
        Game.Tap("PNRewardDialog/Panel/Take");
        Game.WaitUntil(() => !OpenDialogs.Contains("PNRewardDialog"), 10, "the reward to be taken");
        Assert.Equal(coins + 500, Progress.Coins);
        Assert.Null(Progress.GetNextRewardToken());
        Assert.False(Game.CanTap("PushRewardButton"));

        // The coins are reported, the token that paid them is not: it would pay whoever read it.
        Assert.Equal("push", (string?)Analytics.JournalReading.Last("EventsProductMovement")["TriggerSourceId"]);
        Assert.DoesNotContain(token, Analytics.JournalReading.Text);

        // A token put back into the save is worth nothing the second time: the server has spent it.
        Progress.AddRewardToken(token);
        Controller.PN.ReadRewardTokens();
        Game.Tap("PushRewardButton");
        Game.Advance(2);
        Assert.Equal(coins + 500, Progress.Coins);
        Assert.DoesNotContain("PNRewardDialog", OpenDialogs);
        Assert.Null(Progress.GetNextRewardToken());
    }

    [Fact]
    public void Without_the_server_the_token_waits_for_another_tap()
    {
        var token = SendPush("");
        Game.Server.Stop();

        Game.Tap("PushRewardButton");
        Game.WaitFor("LostConnectionDialog");
        Assert.Equal(token, Progress.GetNextRewardToken());
    }

    [Fact]
    public void A_player_who_is_no_tester_cannot_send_a_push()
    {
        Ulnavee.Game.Notifications.PushesGameServerInterface.OfThisGame().Emulate("", answer => Assert.Null(answer.Push));
        Game.Advance(2);
        Assert.Null(Progress.GetNextRewardToken());
    }

    /// <summary>Sends a push from the testers' panel, and answers the token it brought.</summary>
    private string SendPush(string reward)
    {
        Game.Server.SetSettings($$"""{ "qaAccounts": [{{GameServer.Instance.GetActualId}}] }""");
        Restart();
        Game.OpenDialog("SettingsDialog");
        Game.Tap("SettingsDialog/Cheats");
        Game.WaitFor(Panel);
        Game.Advance(1);
        Game.Tap($"{Panel}/Push");
        Game.Type(reward);
        Game.Tap($"{Panel}/pnEmulate");
        Game.WaitUntil(() => Progress.GetNextRewardToken() is not null, 10, "the push to come");
        Dialogs.CloseAllOpenedDialogs();
        Game.WaitUntil(() => OpenDialogs.Length == 0, 10, "the dialogs to close");
        return Progress.GetNextRewardToken()!;
    }
}
