using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests;

/// <summary>The milestones that games report: counted by name, and never more names than a game could have.</summary>
public class EventTests : ServerTest
{
    private const int NamesPerAccount = 1024;

    // Reports of one account that are on their way at once.
    private const int Racers = 16;

    [StoreFact]
    public async Task An_account_names_so_many_events_at_most_even_when_its_reports_race()
    {
        var player = await Client.Login();
        await Client.Post("i-event", """{"name": "0level_start"}""", player.BySession);
        var answers = new System.Collections.Concurrent.ConcurrentBag<JsonNode>();
        await Parallel.ForEachAsync(
            Enumerable.Range(1, NamesPerAccount + 40),
            new ParallelOptions { MaxDegreeOfParallelism = Racers },
            async (level, _) => answers.Add(await Client.Post("i-event", $$"""{"name": "{{level}}level_start"}""", player.BySession)));

        // A name that the account has named before still counts once the account has named its most.
        await Client.Post("i-event", """{"name": "0level_start"}""", player.BySession);

        Assert.All(answers, answer => Assert.Equal(0, answer.Code()));
        Assert.Equal(NamesPerAccount, Count("SELECT COUNT(*) FROM event_counts"));
        Assert.Equal(2, Count("SELECT count FROM event_counts WHERE name = '0level_start'"));

        // Another player still names events of their own.
        Assert.Equal(0, (await Client.Post("i-event", """{"name": "gameLoadStart"}""", (await Client.Login()).BySession)).Code());
        Assert.Equal(NamesPerAccount + 1, Count("SELECT COUNT(*) FROM event_counts"));
    }

    [StoreFact]
    public async Task A_report_without_a_session_counts_only_a_name_that_players_have_named()
    {
        var player = await Client.Login();
        await Client.Post("i-event", """{"name": "mainSceneOpened"}""", player.BySession);

        Assert.Equal(0, (await Client.Post("i-event", """{"name": "mainSceneOpened"}""")).Code());
        Assert.Equal(0, (await Client.Post("i-event", """{"name": "made_up"}""")).Code());

        Assert.Equal(2, Count("SELECT count FROM event_counts WHERE name = 'mainSceneOpened'"));
        Assert.Equal(0, Count("SELECT COUNT(*) FROM event_counts WHERE name = 'made_up'"));
    }

    private long Count(string sql) => Store.Number(PathOf("data"), sql);
}
