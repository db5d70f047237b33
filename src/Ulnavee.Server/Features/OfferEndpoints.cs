using Ulnavee.Server.Settings;

namespace Ulnavee.Server.Features;

/// <summary>
/// The offers, player segments and store products of "offers_v2.list", from the file "offers.json". It is read for every
/// request, so that it can be replaced while the server runs. An offer with a "start" and "hours" (and "everyDays" for one
/// that comes back) is listed only while a run lasts, with that run's start and end; any other is listed as written.
/// </summary>
public sealed class OfferEndpoints(Api api)
{
    public const string FileName = "offers.json";

    public static void Map(Api api) => api.Post("offers_v2.list", Access.Session, new OfferEndpoints(api).List);

    private JsonObject List(Call call)
    {
        var file = SettingsFile.Read(api.Options.DataFolder, FileName).AsObject();
        var now = api.Options.Clock.GetUtcNow();
        return new JsonObject
        {
            ["offers"] = new JsonArray([.. (file["offers"] as JsonArray ?? []).OfType<JsonObject>().Select(offer => Running(offer, now)).OfType<JsonNode>()]),
            ["segments"] = file["segments"]?.DeepClone() ?? new JsonArray(),
            ["products"] = file["products"]?.DeepClone() ?? new JsonArray(),
        };
    }

    private static JsonObject? Running(JsonObject entry, DateTimeOffset now)
    {
        var offer = entry.DeepClone().AsObject();
        if (offer["start"] is null)
        {
            return offer;
        }

        var run = new ScheduledEvent(
            "", "", "", 0, "",
            (DateTimeOffset?)offer["start"] ?? DateTimeOffset.UnixEpoch,
            TimeSpan.FromHours((double?)offer["hours"] ?? 0),
            TimeSpan.FromDays((double?)offer["everyDays"] ?? 0));
        offer.Remove("start");
        offer.Remove("hours");
        offer.Remove("everyDays");
        if (run.StartOfRunDuring(now, now) is not { } start)
        {
            return null;
        }

        offer["startTime"] = start.ToUnixTimeMilliseconds();
        offer["endTime"] = run.EndOfRun(start);
        return offer;
    }
}
