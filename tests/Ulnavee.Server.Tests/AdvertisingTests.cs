/*
 * Checks the advertising status call, which tells from a list in the data folder whether a player
 * is in use. Post sends the raw body through the plain HTTP client, and the tests read the JSON
 * answer.
 */
using System.Net;
using System.Text;

namespace Ulnavee.Server.Tests;

public sealed class AdvertisingTests : ServerTest
{
    /// <summary>
    /// Player 12 is listed and so not in use, though the body gives the id as a string and the file
    /// as a number. A body without a user id counts as in use.
    /// </summary>
    [Theory]
    [InlineData("""{"app_id": "Zelmora", "user_id": "7", "platform": 1, "timestamp": 1, "language": "English"}""", true)]
    [InlineData("""{"app_id": "Zelmora", "user_id": "12", "platform": 1, "timestamp": 1, "language": "English"}""", false)]
    [InlineData("""{"app_id": "Zelmora", "platform": 1}""", true)]
    public async Task The_advertising_status_says_whether_the_player_is_in_use(string body, bool inUse)
    {
        WriteFile("data/advertising.json", """{ "notInUse": [12] }""");

        var answer = await Post(body);

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal(inUse, (bool)JsonNode.Parse(await answer.Content.ReadAsStringAsync())!["inuse"]!);
    }

    [Fact]
    public async Task A_body_that_is_no_json_is_refused()
    {
        var answer = await Post("inuse please");

        Assert.Equal(2, JsonNode.Parse(await answer.Content.ReadAsStringAsync())!.Code());
    }

    private Task<HttpResponseMessage> Post(string body) =>
        Client.Http.PostAsync("api/v1/advertise.init", new StringContent(body, Encoding.UTF8, "application/json"));
}
