using Ulnavee.Game.Analytics.Delivery;

namespace Ulnavee.Game.Tests.Analytics;

/// <summary>The maker's web analytics client, which nothing in the game starts.</summary>
public sealed class AnalyticsWebTests : GameTest
{
    [Fact]
    public void A_query_value_cannot_add_parameters_and_events_before_the_login_wait_in_the_preferences()
    {
        var url = "https://analytics.example/method/Event";
        AnalyticsWeb.AddParametrsToUrl(new Dictionary<string, object?> { ["game_id"] = 7, ["name"] = "a&admin=1 b/../c" }, ref url);
        Assert.Equal("https://analytics.example/method/Event?game_id=7&name=a%26admin%3D1%20b%2F..%2Fc", url);

        var client = AnalyticsWeb.Init(AnalyticsWeb.SNType.FACEBOOK, AnalyticsWeb.SNClientType.WEB, "1.0", 12);
        Assert.Same(client, AnalyticsWeb.Init(AnalyticsWeb.SNType.VK, AnalyticsWeb.SNClientType.ANDROID, "2.0", 99));
        client.TrackEvent("level_won", new Dictionary<string, object?> { ["level"] = 3 });

        Assert.False(client.IsLogin);
        Assert.Equal(1, Device.Preferences.GetInt(AnalyticsWeb.LAST_EVENT_IN_CACHE_KEY));
        Assert.Equal("""{"event":"level_won","data":[{"name":"level","value":3}]}""", Device.Preferences.GetString(AnalyticsWeb.EVENTS_CACHE_KEY + "0"));
    }
}
