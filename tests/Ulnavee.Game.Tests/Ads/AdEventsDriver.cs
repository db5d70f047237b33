using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;
using Ulnavee.Game.Tests.Drivers;

namespace Ulnavee.Game.Tests.Ads;

/// <summary>The server's ad events as a test puts them in the schedule, and the map's button that offers a video.</summary>
public sealed class AdEventsDriver(HeadlessGame game) : Driver(game)
{
    protected override string Root => "AdsButton";

    /// <summary>A placement of one network (the maker's by default), for every player of the given status, paying the given rewards.</summary>
    public static string Placement(string placement, int cooldown, int dayLimit, string rewards, string status = "Great", string network = "Pendrix") =>
        $$"""{"placementParam": "{{placement}}", "cooldownParam": {{cooldown}}, "dayLimitParam": {{dayLimit}}, "showsCountLimitParam": 0, "settingsParam": [{"placementNameParam": "{{placement.ToLowerInvariant()}}_video", "providerNameParam": "{{network}}", "segmentParam": 0, "userStatusParam": "{{status}}", "weightRangeParam": {"minParam": 1, "maxParam": 100}, "rewardParam": [{{rewards}}]}]}""";

    public const string Coins60 = """{"_t": "currencyType", "currencyParam": "Coins", "amountParam": 60, "viewAssetParam": "coins"}""";

    /// <summary>Runs the events, by id and data, from an hour ago for a week, and lets the game hear of them.</summary>
    public void Schedule(params (string Id, string Data)[] events)
    {
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        var entries = events.Select(e => $$"""{ "id": "{{e.Id}}", "start": "{{start:O}}", "hours": 168, "customData": {{e.Data}} }""");
        Game.Server.SetSchedule($"[{string.Join(",", entries)}]");
        GameController.Instance.SpecialEvents.ReloadFromServer();
        Game.Advance(3f);
    }

    public bool ButtonShown => IsShown;

    public string ButtonText => TextOf("Label");

    public void TapButton() => Tap("");
}

public static class AdEventsDriving
{
    extension(HeadlessGame game)
    {
        public AdEventsDriver AdEvents => new(game);
    }
}
