/*
 * Checks the answer of offers_v2.list against the data/offers.json in the server's data folder. A
 * test writes that file, or writes none to get the shipped offers, sets the still clock where runs
 * matter, and then asks through Offers(). The server is already running when a test writes, so the
 * tests depend on the file being read again for a request.
 */
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests;

/// <summary>The offers file: read for every request, runs of an offer, and the shipped offers. No database is involved.</summary>
public class OfferTests : ServerTest
{
    private static readonly DateTimeOffset SaleStart = new(2030, 6, 4, 0, 0, 0, TimeSpan.Zero);

    [StoreFact]
    public async Task TheShippedOffersHaveASegmentForNewPlayersAndProductsForTheirPacks()
    {
        var answer = await Offers();

        var segments = answer["segments"]!.AsArray();
        Assert.Contains(segments, segment => (bool?)segment!["isDepositor"] == false && (float?)segment["regmin"] == 0);
        var products = answer["products"]!.AsArray().Select(product => (string)product!["key"]!).ToHashSet();
        Assert.Contains("starter_pack_1", products);
    }

    [StoreTheory]
    [InlineData(-1, null)]
    [InlineData(0, 0)]
    [InlineData(23, 0)]
    [InlineData(24, 24)]
    public async Task AnOfferWithARunIsListedWhileTheRunLastsAndOthersAlways(int hour, int? runStartHour)
    {
        // "Always" has no start and so no run. "Daily" lasts 24 hours and repeats every day, so
        // one run begins the moment the last one ends.
        WriteFile("data/offers.json", """
            { "offers": [
                { "assetsName": "Always", "endTime": 0 },
                { "assetsName": "Daily", "start": "2030-06-04T00:00:00Z", "hours": 24, "everyDays": 1 } ],
              "segments": [], "products": [] }
            """);
        Clock.Now = SaleStart.AddHours(hour);

        var offers = (await Offers())["offers"]!.AsArray();

        Assert.Equal("Always", (string?)offers[0]!["assetsName"]);
        // Null before the first run. More than one entry left would throw, so two runs of one
        // offer can't be listed together.
        var daily = offers.Skip(1).SingleOrDefault();
        long? At(int? hours) => hours is null ? null : SaleStart.AddHours(hours.Value).ToUnixTimeMilliseconds();
        // A null hour stays null after adding 24, so the row for hour -1 expects neither time.
        // Hour 23 still gives the run from 0 to 24, and hour 24 gives the one from 24 to 48.
        Assert.Equal((At(runStartHour), At(runStartHour + 24)), ((long?)daily?["startTime"], (long?)daily?["endTime"]));
        Assert.Null(daily?["start"]);
    }

    [StoreFact]
    public async Task AReplacedFileIsServedWithoutARestart()
    {
        WriteFile("data/offers.json", """{ "offers": [{ "assetsName": "First" }] }""");
        Assert.Equal("First", (string?)(await Offers())["offers"]![0]!["assetsName"]);

        WriteFile("data/offers.json", """{ "offers": [{ "assetsName": "Second" }] }""");
        var answer = await Offers();

        Assert.Equal("Second", (string?)answer["offers"]![0]!["assetsName"]);
        // The file names no segments, yet the answer must hold an empty array rather than leave
        // the member out.
        Assert.Empty(answer["segments"]!.AsArray());
    }

    private async Task<JsonNode> Offers() =>
        (await Client.Post("offers_v2.list", """{"userId": "1"}""", (await Client.Login()).BySession))["data"]!;
}
