/*
 * Checks over HTTP that downloads reach only bundles that the list names at their listed version,
 * and that log uploads have their names checked and their number bounded. The constructor lays out
 * a content folder whose list and files partly disagree, and the download tests ask for both sides
 * of that. The log test moves the test clock by hand, so that the age of each upload is certain.
 */
using System.Net;
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests;

public class FileTests : ServerTest
{
    public FileTests()
    {
        // "gone" is listed without a file, "unlisted" below is a file without an entry, and ".."
        // is listed to show that an entry alone does not open a path.
        WriteFile(
            "content/bundles.json", """{"ui~hd": {"version": 3, "size": 5}, "..": {"version": 3}, "gone": {"version": 3}}""");
        WriteFile("content/Bundles/ui~hd", "bytes");
        WriteFile("content/Bundles/unlisted", "secret");
        WriteFile("content/secret", "secret");
    }

    [StoreFact]
    public async Task TheListLeadsToTheBundles()
    {
        var list = JsonNode.Parse(await Client.Http.GetStringAsync("v2/bundles_v3//android/1"))!;

        Assert.Equal("""{"v":3,"fs":5}""", list["data"]!["main"]!["ui~hd"]!.ToJsonString());
        Assert.Equal("bytes", await Client.Http.GetStringAsync("v2-bundles/android/gv1/v3/ui~hd.bundle"));
    }

    [StoreTheory]
    [InlineData("v2/ui~hd")]
    [InlineData("v3/unlisted")]
    [InlineData("v3/gone")]
    [InlineData("v3/..")]
    [InlineData("v3/..%2Fsecret")]
    [InlineData("v3/..%5Csecret")]
    [InlineData("v3/%2Fetc%2Fpasswd")]
    public async Task NothingElseIsServed(string versionAndKey)
    {
        using var answer = await Client.Http.GetAsync($"v2-bundles/android/gv1/{versionAndKey}.bundle");

        Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
    }

    [StoreFact]
    public async Task LogsAreStoredUnderSafeNamesAndOnlyTheNewestAreKept()
    {
        async Task<int> Upload(string name)
        {
            using var answer = await Client.Http.PutAsync("v2/send/log/" + name, new StringContent("a line"));
            return JsonNode.Parse(await answer.Content.ReadAsStringAsync())!.Code();
        }

        Assert.Equal(Refusal.BadRequest, await Upload("..%2F..%2F_log0.txt"));
        Assert.Equal(Refusal.BadRequest, await Upload("1_settings.json"));
        // Players 0 to 100 make 101 uploads a second apart, so only the oldest has to go for 100
        // to remain.
        for (var player = 0; player <= 100; player++)
        {
            Clock.Now += TimeSpan.FromSeconds(1);
            Assert.Equal(0, await Upload($"{player}_log0.txt"));
        }

        var kept = Directory.GetFiles(PathOf("data/logs"));
        Assert.Equal(100, kept.Length);
        // The underscore before the 0 keeps the logs of players 10 and 100 from matching.
        Assert.DoesNotContain(kept, path => path.EndsWith("_0_log0.txt"));
        Assert.Equal("a line", File.ReadAllText(kept[0]));
    }
}
