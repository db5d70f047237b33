/*
 * Checks two places where text from other players is used: names on the leaderboard and social ids
 * in picture addresses. The first test feeds the server a rival name full of markup and reads it
 * back from the shown rows. The second calls the address builder directly with good and bad ids.
 */
using Ulnavee.Game.Tournaments;
using Ulnavee.Game.Tournaments.Leaderboards;

namespace Ulnavee.Game.Tests.Tournaments;

/// <summary>What other players send reaches the screen and the network as plain data.</summary>
public sealed class TournamentSafetyTests : TournamentTest
{
    private const string Markup = "<color=#ff0000><size=80>Eve</size></color>";

    [Fact]
    public void Another_players_name_is_shown_as_it_is_and_never_as_markup()
    {
        // Written before the cup starts, so that its rivals come from these settings. The list has
        // a single name, so all three rivals carry it, and its quotes are escaped to keep the JSON
        // valid.
        File.WriteAllText(Path.Combine(Game.Server.DataFolder, "tournaments.json"), $$"""
            { "closingMinutes": 60, "boardRows": 50, "pointsPerPost": 20000,
              "rivals": { "count": 3, "least": 100, "most": 200, "rise": 1 },
              "names": ["{{Markup.Replace("\"", "\\\"", StringComparison.Ordinal)}}"],
              "events": { "TournamentEvent": { "kinds": ["_day3"] } } }
            """);
        RunTheCup();
        Cup.goalId = 1;
        Cup.AddScores(50);
        Game.Advance(2f);

        Game.Tournament.OpenFromMap();
        var names = Game.Tournament.Rows().Where(row => !row.Mine).Select(row => row.Name).ToList();
        Assert.Equal(3, names.Count);
        Assert.All(names, name => Assert.Equal(Markup, name));
        var label = Dialogs.GetDialogByName<Ulnavee.Game.Tournaments.Dialogs.ScooterTournamentRatingDialog>("ScooterTournamentRatingDialog")!
            .ShownRows.First().Transform.Find("Name")!.SceneObject.Get<Label>()!;
        // Equal plain text shows that no tag was taken out of the name as formatting.
        Assert.Equal(Markup, label.PlainText);
    }

    /// <summary>
    /// Letters, digits, underscore and hyphen pass, so user_01-b lands unchanged between the base
    /// address and /picture. Dots, slashes, a question mark, a space or an empty id give null
    /// instead of an altered address.
    /// </summary>
    [Theory]
    [InlineData("1029384756", "https://pictures.example/1029384756/picture?type=square")]
    [InlineData("user_01-b", "https://pictures.example/user_01-b/picture?type=square")]
    [InlineData("..", null)]
    [InlineData("../../v2/state.save", null)]
    [InlineData("12?access_token=x", null)]
    [InlineData("12 34", null)]
    [InlineData("", null)]
    public void A_social_id_makes_a_picture_address_only_when_it_is_a_plain_id(string id, string? address) =>
        Assert.Equal(address, UITournamentShortRatingElement.PictureAddress("https://pictures.example/", id));
}
