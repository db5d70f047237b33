/*
 * Drives the web analytics client through both stages of an event: stored in the preferences while
 * there is no login, and posted once there is one. The first test reads the stored form. The
 * second puts RecordingService in place of the device's network, logs in and reads the posts it
 * kept. The service's address is static, so that test clears it when it ends.
 */
using System.Text;
using System.Text.Json.Nodes;
using Ulnavee.Game.Analytics.Delivery;

namespace Ulnavee.Game.Tests.Analytics;

/// <summary>The maker's web analytics client, which nothing in the game starts.</summary>
public sealed class AnalyticsWebTests : GameTest
{
    [Fact]
    public void A_query_value_cannot_add_parameters_and_events_before_the_login_wait_in_the_preferences()
    {
        var url = "https://analytics.example/method/Event";
        // The url is rewritten through the ref. The & and = of the name are escaped, so "admin"
        // stays part of one value.
        AnalyticsWeb.AddParametrsToUrl(new Dictionary<string, object?> { ["game_id"] = 7, ["name"] = "a&admin=1 b/../c" }, ref url);
        Assert.Equal("https://analytics.example/method/Event?game_id=7&name=a%26admin%3D1%20b%2F..%2Fc", url);

        var client = AnalyticsWeb.Init(AnalyticsWeb.SNType.FACEBOOK, AnalyticsWeb.SNClientType.WEB, "1.0", 12);
        // A second Init hands back the first client, even when its arguments differ.
        Assert.Same(client, AnalyticsWeb.Init(AnalyticsWeb.SNType.VK, AnalyticsWeb.SNClientType.ANDROID, "2.0", 99));
        client.TrackEvent("level_won", new Dictionary<string, object?> { ["level"] = 3 });

        Assert.False(client.IsLogin);
        // The number stored is a count: one event waits, and it lies under index 0.
        Assert.Equal(1, Device.Preferences.GetInt(AnalyticsWeb.LAST_EVENT_IN_CACHE_KEY));
        Assert.Equal("""{"event":"level_won","data":[{"name":"level","value":3}]}""", Device.Preferences.GetString(AnalyticsWeb.EVENTS_CACHE_KEY + "0"));
    }

    [Fact]
    public void Events_that_waited_for_the_login_are_posted_with_their_values_as_they_were_tracked()
    {
        // The network in use is handed to the recorder before being replaced by it, so calls to
        // other addresses can still go through.
        var service = new RecordingService(Device.Http);
        (Device.Http, AnalyticsWeb.ServiceUrl) = (service, RecordingService.Address);
        try
        {
            var client = AnalyticsWeb.Init(AnalyticsWeb.SNType.FACEBOOK, AnalyticsWeb.SNClientType.WEB, "1.0", 12);
            client.TrackEvent("level_won", new Dictionary<string, object?> { ["level"] = 3, ["name"] = "Ana", ["score"] = 1.5 });
            bool? loggedIn = null;
            client.Login("fb-7", success => loggedIn = success);
            // Two posts are due: the account's creation, then the event that waited.
            Game.WaitUntil(() => service.Posts.Count == 2);

            Assert.True(loggedIn);
            var (url, body) = service.Posts[1];
            Assert.Equal("https://analytics.example/method/level_won?game_id=12", url);
            // Number, text and fraction keep their kinds after waiting in the preferences. The
            // token and user id 41 come from the creation's answer, so they can only have been
            // added after the login.
            Assert.Equal((3, "Ana", 1.5, "secret", 41), ((int)body["level"]!, (string)body["name"]!, (double)body["score"]!, (string)body["access_token"]!, (int)body["userId"]!));
            // Back at 0, so the posted event is no longer counted as waiting.
            Assert.Equal(0, Device.Preferences.GetInt(AnalyticsWeb.LAST_EVENT_IN_CACHE_KEY));
        }
        finally
        {
            AnalyticsWeb.ServiceUrl = "";
        }
    }

    /// <summary>The service: it answers the account's creation with a token, and keeps every post. The game's own server is left to answer as ever.</summary>
    private sealed class RecordingService(IHttp network) : IHttp
    {
        public const string Address = "https://analytics.example/method/";

        public List<(string Url, JsonObject Body)> Posts { get; } = [];

        public Promise<HttpAnswer> Send(HttpCall call)
        {
            if (!call.Url.StartsWith(Address, StringComparison.Ordinal))
            {
                return network.Send(call);
            }

            // Recorded before answering. A call to this address without a JSON object as its body
            // would fail here.
            Posts.Add((call.Url, JsonNode.Parse(call.Body!)!.AsObject()));
            var answer = call.Url.Contains("CreateAccount", StringComparison.Ordinal)
                ? """{"success":true,"response":{"token":{"user_id":41,"access_token":"secret"}}}"""
                : "{}";
            // The promise is resolved already, so no network delay lies between a post and its
            // answer.
            return Promise.Resolved(new HttpAnswer(200, Encoding.UTF8.GetBytes(answer)));
        }
    }
}
