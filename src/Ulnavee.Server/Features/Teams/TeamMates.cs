namespace Ulnavee.Server.Features.Teams;

/// <summary>
/// The islanders: simulated players in simulated teams, and newcomers to the teams that players lead, so that a lone
/// player finds a living team. They act lazily: whenever a member of a team asks after it, whatever they would have done
/// since is done then, through <see cref="TeamRules"/> as a player's request would be. Each kind of act is claimed by
/// moving a time in the team's row, so that of two requests that catch up together only one acts.
/// </summary>
public sealed class TeamMates(Api api, TeamRules rules)
{
    private const string IslandsMark = "islands";
    private const int LowestLevel = 8;
    private const int LevelSpread = 180;
    private const long LivesRequestLifespan = 7L * 24 * 3600 * 1000;

    private MateSettings Settings => rules.Settings.Mates;

    private Database Db => api.Database;

    private long Now => api.Now;

    /// <summary>Founds the islanders' teams of the settings, once for the database.</summary>
    public void EnsureIslands()
    {
        if (!Settings.Enabled || Db.Execute($"INSERT INTO team_marks (name, value) VALUES ({IslandsMark}, {Now}) ON CONFLICT DO NOTHING") == 0)
        {
            return;
        }

        foreach (var island in rules.Settings.Teams)
        {
            var leader = NewIslander();
            var team = Db.QueryNumber($"""
                INSERT INTO teams (name, lower_name, description, badge, type, min_level, creator, language, coins, created, simulated)
                VALUES ({island.Name}, {island.Name.ToLowerInvariant()}, {island.Description}, {island.Badge}, {island.Type},
                    {island.MinLevel}, {leader}, {island.Language}, {island.Coins}, {Now}, 1)
                ON CONFLICT DO NOTHING RETURNING id
                """);
            if (team is null)
            {
                continue;
            }

            rules.TryAddMember(team.Value, leader);
            Db.Execute($"UPDATE team_players SET status = {TeamRules.Leader}, coins = {island.Coins / Math.Max(1, island.Members)} WHERE account = {leader}");
            for (var member = 1; member < Math.Min(island.Members, rules.Settings.MaxMembers); member++)
            {
                rules.TryAddMember(team.Value, NewIslander());
            }
        }
    }

    /// <summary>Does what the team's islanders would have done by now. Teams without a player are left alone.</summary>
    public void Catch(long team)
    {
        if (!Settings.Enabled || Db.QueryNumber($"SELECT 1 FROM team_players WHERE team = {team} AND simulated = 0 LIMIT 1") is null)
        {
            return;
        }

        var mates = Db.Query($"SELECT account FROM team_players WHERE team = {team} AND simulated = 1 ORDER BY joined, account", row => Convert.ToInt64(row[0]));
        Quietly(() => Help(team, mates));
        Quietly(() => Approve(team));
        Quietly(() => Arrive(team, mates.Count));
        if (mates.Count > 0)
        {
            Quietly(() => Reply(team, mates));
            Quietly(() => Chatter(team, mates));
            Quietly(() => AskForLives(team, mates));
            Quietly(() => SendLives(team, mates[0]));
        }
    }

    /// <summary>A life for each player of the team, in the inbox, as one team mate would send it another.</summary>
    private void SendLives(long team, long mate)
    {
        if (Settings.GiftSeconds <= 0)
        {
            return;
        }

        foreach (var player in Db.Query($"SELECT account FROM team_players WHERE team = {team} AND simulated = 0", row => Convert.ToInt64(row[0])))
        {
            SocialNetwork.GiftsEndpoints.SendLife(Db, mate, player, Now, Settings.GiftSeconds);
        }
    }

    /// <summary>
    /// An islander whom the rules turn away does nothing, and the player's request goes on: the rules refuse before they
    /// write, so nothing is left half done.
    /// </summary>
    private static void Quietly(Action act)
    {
        try
        {
            act();
        }
        catch (Refusal)
        {
        }
    }

    /// <summary>Each open request of a player gets a help every few seconds from an islander who has not helped yet.</summary>
    private void Help(long team, List<long> mates)
    {
        var requests = Db.Query(
            $"""
            SELECT m.id, m.account, m.subject, m.body, m.time, m.version FROM team_messages m JOIN team_players p ON p.account = m.account
            WHERE m.team = {team} AND m.subject = {TeamRules.LivesSubject} AND p.simulated = 0
            """,
            TeamRules.ReadMessageRow);
        foreach (var request in requests)
        {
            if (LivesBody.Read(request.Body) is not { Used: false } body || Now - request.Time > LivesRequestLifespan)
            {
                continue;
            }

            var due = Math.Min(rules.Settings.HelpsToGetLives, (Now - request.Time) / (Settings.HelpSeconds * 1000L));
            foreach (var mate in mates.Where(mate => !body.Helps.Contains(Id(mate))).Take((int)Math.Max(0, due - body.Helps.Count)))
            {
                Quietly(() => rules.Edit(mate, request.Id, "", TeamRules.GiftHelp));
            }
        }
    }

    /// <summary>An islanders' team takes whoever asked to join, a little while after they asked.</summary>
    private void Approve(long team)
    {
        var leader = Db.QueryNumber($"SELECT account FROM team_players WHERE team = {team} AND status = {TeamRules.Leader} AND simulated = 1");
        if (leader is null)
        {
            return;
        }

        var since = Now - Settings.ApproveSeconds * 1000L;
        foreach (var user in Db.Query($"SELECT account FROM team_requests WHERE team = {team} AND time <= {since} ORDER BY time", row => Convert.ToInt64(row[0])))
        {
            if (rules.Answer(leader.Value, user, confirm: true))
            {
                PostAs(user, TeamRules.JoinedSubject, "");
            }
        }
    }

    /// <summary>A team that a player leads draws newcomers, up to a few: they join an open team, or ask to join a closed one.</summary>
    private void Arrive(long team, int islanders)
    {
        var (type, members, last) = Db.Query(
            $"SELECT type, members, sim_join FROM teams WHERE id = {team} AND simulated = 0",
            row => (Convert.ToInt64(row[0]), Convert.ToInt64(row[1]), Convert.ToInt64(row[2]))).DefaultIfEmpty((-1, 0, 0)).First();
        var asking = Db.QueryNumber($"SELECT COUNT(*) FROM team_requests WHERE team = {team}") ?? 0;
        if (type < 0 || islanders + asking >= Settings.Joiners || members >= rules.Settings.MaxMembers
            || Now - last < Settings.JoinSeconds * 1000L || !Claim(team, "sim_join", last))
        {
            return;
        }

        var newcomer = NewIslander();
        if (type == 0)
        {
            if (rules.TryAddMember(team, newcomer))
            {
                PostAs(newcomer, TeamRules.JoinedSubject, "");
            }
        }
        else
        {
            Db.Execute($"INSERT INTO team_requests (team, account, time) VALUES ({team}, {newcomer}, {Now}) ON CONFLICT DO NOTHING");
        }
    }

    /// <summary>A player's chat line gets an answer a few seconds later.</summary>
    private void Reply(long team, List<long> mates)
    {
        var (author, time, simulated, last) = Db.Query(
            $"""
            SELECT m.account, m.time, p.simulated, t.sim_chat FROM team_messages m
            JOIN team_players p ON p.account = m.account JOIN teams t ON t.id = m.team
            WHERE m.team = {team} AND m.subject = {TeamRules.TextSubject} ORDER BY m.time DESC, m.id DESC LIMIT 1
            """,
            row => (Convert.ToInt64(row[0]), Convert.ToInt64(row[1]), Convert.ToInt64(row[2]), Convert.ToInt64(row[3]))).DefaultIfEmpty((0, 0, 1, 0)).First();
        if (simulated == 1 || Settings.Replies.Length == 0 || last > time || Now - time < Settings.ReplySeconds * 1000L || !Claim(team, "sim_chat", last))
        {
            return;
        }

        PostAs(Pick(mates, time), TeamRules.TextSubject, Pick(Settings.Replies, time + author));
    }

    private void Chatter(long team, List<long> mates)
    {
        var last = Db.QueryNumber($"SELECT sim_chat FROM teams WHERE id = {team}") ?? 0;
        if (Settings.Lines.Length > 0 && Now - last >= Settings.ChatSeconds * 1000L && Claim(team, "sim_chat", last))
        {
            PostAs(Pick(mates, Now), TeamRules.TextSubject, Pick(Settings.Lines, Now / 1000));
        }
    }

    /// <summary>Now and then an islander asks for lives, so that a player has someone to help.</summary>
    private void AskForLives(long team, List<long> mates)
    {
        var last = Db.QueryNumber($"SELECT sim_lives FROM teams WHERE id = {team}") ?? 0;
        var since = Now - rules.Settings.LivesCooldown * 1000L;
        var waiting = Db.Query(
            $"SELECT m.id, m.account, m.subject, m.body, m.time, m.version FROM team_messages m JOIN team_players p ON p.account = m.account WHERE m.team = {team} AND m.subject = {TeamRules.LivesSubject} AND p.simulated = 1",
            TeamRules.ReadMessageRow).Any(request => LivesBody.Read(request.Body) is { Used: false } body && body.Helps.Count < rules.Settings.HelpsToGetLives);
        if (waiting || Now - last < Settings.LivesSeconds * 1000L)
        {
            return;
        }

        var rested = mates.Where(mate => Db.QueryNumber($"SELECT 1 FROM team_messages WHERE account = {mate} AND subject = {TeamRules.LivesSubject} AND time > {since} LIMIT 1") is null).ToList();
        if (rested.Count > 0 && Claim(team, "sim_lives", last))
        {
            PostAs(Pick(rested, Now), TeamRules.LivesSubject, "");
        }
    }

    /// <summary>An islander keeps to the rules: one who would post faster than a player may stays quiet.</summary>
    private void PostAs(long mate, string subject, string text) => Quietly(() => rules.Post(mate, subject, text));

    private bool Claim(long team, string column, long seen) => column switch
    {
        "sim_join" => Db.Execute($"UPDATE teams SET sim_join = {Now} WHERE id = {team} AND sim_join = {seen}"),
        "sim_chat" => Db.Execute($"UPDATE teams SET sim_chat = {Now} WHERE id = {team} AND sim_chat = {seen}"),
        _ => Db.Execute($"UPDATE teams SET sim_lives = {Now} WHERE id = {team} AND sim_lives = {seen}"),
    } == 1;

    private long NewIslander()
    {
        var account = Db.QueryNumber($"INSERT INTO accounts (created) VALUES ({Now}) RETURNING id")!.Value;
        var name = Settings.Names.Length > 0 ? Settings.Names[account % Settings.Names.Length] : "Islander";
        var level = LowestLevel + account * 37 % LevelSpread;
        Db.Execute($"INSERT INTO team_players (account, name, level, rating, aid, simulated) VALUES ({account}, {name}, {level}, {level * 3}, {account % 12}, 1)");
        return account;
    }

    private static T Pick<T>(IReadOnlyList<T> list, long seed) => list[(int)((seed & long.MaxValue) % list.Count)];

    private static string Id(long account) => account.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
