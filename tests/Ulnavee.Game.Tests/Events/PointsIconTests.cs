using Ulnavee.Game.Server;
using Ulnavee.Game.Tests.Tournaments;

namespace Ulnavee.Game.Tests.Events;

/// <summary>The icon of an event that collects points: the last level's points rise over it once, and it says when the server is out of reach.</summary>
public sealed class PointsIconTests : TournamentTest
{
    private const string Icon = "GameUI/EventsRight/TournamentEvent";

    private static bool Rising(string text) =>
        Stage.FindAll<Label>().Any(label => label.IsLive && label.PlainText == text && label.Transform.Path.Contains("TournamentEvent") == false);

    [Fact]
    public void The_last_levels_points_rise_over_the_cups_icon_once_and_a_cloud_shows_while_the_server_is_out_of_reach()
    {
        RunTheCup();
        Assert.False(Game.Find($"{Icon}/Offline") is { ActiveInTree: true });

        Cup.lastAddedScores = 30;
        var seen = false;
        Game.WaitUntil(() => seen |= Rising("+30"), 3f, "the points to rise over the icon");
        Game.Advance(0.4f);
        Shot("cup-icon-points");
        Assert.Equal(0, Cup.lastAddedScores);
        Game.Advance(4f);
        Assert.False(Rising("+30"), "the points rise once");

        // The server's check finds it out of reach, then back.
        GameServer.Instance.SetOnline(false);
        Game.Advance(1.5f);
        Assert.True(Game.Find($"{Icon}/Offline") is { ActiveInTree: true });
        GameServer.Instance.SetOnline(true);
        Game.Advance(1.5f);
        Assert.False(Game.Find($"{Icon}/Offline") is { ActiveInTree: true });
    }
}
