using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;

namespace Ulnavee.Server.Features;

/// <summary>
/// The duels' tables: tokens, the queue of searching players, the battles with their referees and every message of each.
/// Writers here wake this process's connections at once; those of other processes see the rows at their next look.
/// </summary>
public sealed class DuelStore(Api api, DuelSettings settings) : IDisposable
{
    /// <summary>The side of the server's own player.</summary>
    public const long Bot = 0;

    private const int MostRefereeRetries = 20;

    /// <summary>Why a step is refused whose number does not come after the side's last step.</summary>
    public const string OutOfOrder = "The step's number does not come after this side's last step.";

    /// <summary>Battles count from 1, so this key stands for the pairings.</summary>
    private const long PairingKey = -1;

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    private readonly ConcurrentDictionary<long, TaskCompletionSource> _changes = new();

    private Turns? _turns;
    private object? _turnsMade;

    private Database Db => api.Database;

    private Turns TurnsNow => LazyInitializer.EnsureInitialized(ref _turns, ref _turnsMade, () => new Turns(JudgeTogether));

    /// <summary>
    /// Judges a socket's message in its turn, as <see cref="Judge"/> does. SQLite takes one transaction at a time behind a
    /// lock, and a socket that waited at that lock would hold a thread of the pool: a hundred steps arriving together then
    /// held every thread, so that no socket could read or send until the pool grew. Here they wait in a queue for the one
    /// thread that does the duels' SQLite work, and the pool stays free. PostgreSQL takes transactions side by side, so it
    /// judges at once.
    /// </summary>
    public Task<string?> JudgeInTurn(long battleId, int side, string eid, string body, Func<DuelReferee, string?> judge, int step = -1)
    {
        if (Db.Kind != "SQLite")
        {
            return Now(() => Judge(battleId, side, eid, body, judge, step));
        }

        var message = new Judgement(battleId, side, eid, body, judge, step);

        // Once the server is stopping, the socket's last words are written as they come.
        return TurnsNow.Add(message) ? message.Done.Task : Now(() => Judge(battleId, side, eid, body, judge, step));
    }

    /// <summary>
    /// A look that only reads, such as fetching the steps to relay, in its turn ahead of the messages waiting to be judged:
    /// it takes a moment, and a step already judged waits for it on its way to the other side. Had it queued behind the
    /// next hundred steps, every step would wait for the queue twice.
    /// </summary>
    public Task<T> LookInTurn<T>(Func<T> work)
    {
        if (Db.Kind != "SQLite")
        {
            return Now(work);
        }

        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var taken = TurnsNow.Add(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception error)
            {
                done.SetException(error);
            }
        });
        return taken ? done.Task : Now(work);
    }

    public void Dispose()
    {
        _turns?.Close();
    }

    private static Task<T> Now<T>(Func<T> work)
    {
        try
        {
            return Task.FromResult(work());
        }
        catch (Exception error)
        {
            return Task.FromException<T>(error);
        }
    }

    /// <summary>
    /// The duels' SQLite work, done in turn by a thread of its own: looks first, then all the messages that wait to be judged,
    /// each in the order it came.
    /// </summary>
    private sealed class Turns
    {
        /// <summary>At most so many messages share a commit, so that a look never waits long behind them.</summary>
        private const int MostTogether = 64;

        private readonly Lock _gate = new();
        private readonly Queue<Action> _looks = new();
        private readonly Queue<Judgement> _judgements = new();
        private readonly SemaphoreSlim _waiting = new(0);
        private readonly Action<List<Judgement>> _judge;
        private bool _closed;

        public Turns(Action<List<Judgement>> judge)
        {
            _judge = judge;
            new Thread(Work) { IsBackground = true, Name = "Duels' database" }.Start();
        }

        /// <returns>False once closed.</returns>
        public bool Add(Action look) => Enqueue(() => _looks.Enqueue(look));

        /// <returns>False once closed.</returns>
        public bool Add(Judgement message) => Enqueue(() => _judgements.Enqueue(message));

        /// <summary>What is already queued is still done; nothing more is taken.</summary>
        public void Close()
        {
            lock (_gate)
            {
                _closed = true;
            }

            _waiting.Release();
        }

        private bool Enqueue(Action enqueue)
        {
            lock (_gate)
            {
                if (_closed)
                {
                    return false;
                }

                enqueue();
            }

            _waiting.Release();
            return true;
        }

        private void Work()
        {
            var together = new List<Judgement>(MostTogether);
            while (true)
            {
                _waiting.Wait();
                Action? look;
                lock (_gate)
                {
                    if (!_looks.TryDequeue(out look))
                    {
                        while (together.Count < MostTogether && _judgements.TryDequeue(out var message))
                        {
                            together.Add(message);
                        }
                    }
                }

                if (look is not null)
                {
                    look();
                    continue;
                }

                if (together.Count == 0)
                {
                    // Only the closing leaves nothing to do.
                    return;
                }

                // Each message taken beyond the first had its own wake-up counted: they are spent here.
                for (var spent = 1; spent < together.Count; spent++)
                {
                    _waiting.Wait();
                }

                _judge(together);
                together.Clear();
            }
        }
    }

    /// <summary>Completes at the next message stored in this process for one side of a battle.</summary>
    public Task NextChange(long battle, int side) => Next(KeyOf(battle, side));

    /// <summary>Completes at the next pairing in this process, so that a waiting searcher hears at once.</summary>
    public Task NextPairing() => Next(PairingKey);

    private static long KeyOf(long battle, int side) => battle * 2 + side;

    private Task Next(long key) =>
        _changes.GetOrAdd(key, _ => new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)).Task;

    private void Changed(long key)
    {
        if (_changes.TryRemove(key, out var waiting))
        {
            waiting.TrySetResult();
        }
    }

    /// <summary>
    /// The account whose token this is, once: the token is spent. The server's own player has a token only for standing in
    /// for one searcher, whom it names.
    /// </summary>
    public (long Account, long StandInFor)? TakeToken(string userId, string token)
    {
        if (!long.TryParse(userId, NumberStyles.None, CultureInfo.InvariantCulture, out var account) || token.Length is 0 or > 64)
        {
            return null;
        }

        var owner = Db.Query(
            $"DELETE FROM duel_tokens WHERE token = {DuelEndpoints.HashToken(token)} AND account = {account} AND expires >= {api.Now} RETURNING account, stand_in_for",
            row => (Account: row.GetInt64(0), StandInFor: row.GetInt64(1))).ToList();
        return owner is [var found] && (found.Account == Bot) == (found.StandInFor > 0) ? found : null;
    }

    public void Enqueue(long account, int rating) => Db.Transact(() => Db.Execute(
        $"INSERT INTO duel_queue (account, rating, since) VALUES ({account}, {rating}, {api.Now}) ON CONFLICT (account) DO UPDATE SET rating = {rating}, since = {api.Now}"));

    public void LeaveQueue(long account) => Db.Transact(() => Db.Execute($"DELETE FROM duel_queue WHERE account = {account}"));

    /// <summary>
    /// Pairs a searching player with the one who has waited longest, or, past the wait, with the server's own player. Each
    /// queue row is taken by one statement, so two processes never pair one player twice.
    /// </summary>
    public Battle? TryPair(long account, bool withBot)
    {
        var paired = Db.Transact(() =>
        {
            var mine = Db.QueryNumber($"DELETE FROM duel_queue WHERE account = {account} RETURNING rating");
            if (mine is null)
            {
                return (long?)null;
            }

            var other = withBot ? default : Db.Query(
                $"DELETE FROM duel_queue WHERE account = (SELECT account FROM duel_queue WHERE account <> {account} ORDER BY since, account LIMIT 1) RETURNING account, rating",
                row => (Account: row.GetInt64(0), Rating: row.GetInt64(1))).FirstOrDefault();
            if (other.Account <= 0 && !withBot)
            {
                Db.Execute($"INSERT INTO duel_queue (account, rating, since) SELECT {account}, {mine}, {api.Now} WHERE NOT EXISTS (SELECT 1 FROM duel_queue WHERE account = {account})");
                return null;
            }

            var opponent = withBot ? (Account: Bot, Rating: mine.Value) : other;
            var botName = withBot ? settings.BotNames[Random.Shared.Next(settings.BotNames.Length)] : "";
            var referee = JsonSerializer.Serialize(DuelReferee.Opening(Random.Shared.Next(2)), Json);
            return Db.QueryNumber(
                $"INSERT INTO duel_battles (first_player, second_player, first_rating, second_rating, created, touched, version, referee, bot_name) VALUES ({opponent.Account}, {account}, {opponent.Rating}, {mine}, {api.Now}, {api.Now}, 0, {referee}, {botName}) RETURNING id");
        });
        if (paired is not { } id)
        {
            return null;
        }

        Changed(PairingKey);
        return FindBattle(id);
    }

    /// <summary>The battle that a player is in and has not left, newest first.</summary>
    public Battle? FindOpenBattle(long account, long since) => Db.Transact(() => Db.Query(
        $"SELECT id FROM duel_battles WHERE (first_player = {account} OR second_player = {account}) AND created >= {since} ORDER BY id DESC LIMIT 1",
        row => row.GetInt64(0))).Select(FindBattle).FirstOrDefault(battle => battle is { Referee.Quitter: < 0 });

    public Battle? FindBattle(long id) => Db.Transact(() => ReadBattle(id));

    /// <summary>The battle, inside a transaction that is already open.</summary>
    public Battle? ReadBattle(long id) => Db.Query(
        $"SELECT id, first_player, second_player, first_rating, second_rating, touched, version, referee, bot_name FROM duel_battles WHERE id = {id}",
        row => new Battle(
            row.GetInt64(0), row.GetInt64(1), row.GetInt64(2), (int)row.GetInt64(3), (int)row.GetInt64(4), row.GetInt64(5),
            row.GetInt64(6), RefereeOf(row.GetString(7), row.GetInt64(5)), row.GetString(8))).FirstOrDefault();

    /// <summary>
    /// A battle's referee as stored. One stored before the server kept when each side last played takes the battle's last
    /// touch for both, so that a battle going on across the server's update is not judged silent from the start of time.
    /// </summary>
    private static DuelReferee RefereeOf(string stored, long touched)
    {
        var referee = JsonSerializer.Deserialize<DuelReferee>(stored, Json)!;
        if (referee.LastPlay == 0 && referee.Steps + referee.Ready > 0)
        {
            referee.TakeHeard(0, touched);
            referee.TakeHeard(1, touched);
        }

        return referee;
    }

    /// <summary>
    /// Lets the referee judge a message and stores it with the new referee in one transaction, or changes nothing. The
    /// battle's version decides between two processes writing at once: the loser judges again on what the winner wrote.
    /// </summary>
    /// <returns>Null when it was stored; otherwise why not, or an empty text for a message that is not relayed.</returns>
    public string? Judge(long battleId, int side, string eid, string body, Func<DuelReferee, string?> judge, int step = -1)
    {
        // One transaction reads, judges and writes, so that a step waits its turn for the database once. It does not wait
        // for the disk as well: a step matters only while its battle is played, which a power cut ends anyway, and the
        // other side would otherwise wait for every step's flush in turn.
        var answer = JudgeAgain(new Judgement(battleId, side, eid, body, judge, step), Db.TransactBriefly);
        if (answer is null)
        {
            Changed(KeyOf(battleId, 1 - side));
        }

        return answer;
    }

    /// <summary>
    /// Lets the referee judge a change of its own, with no message to relay, inside the transaction that is already open:
    /// for a request that decides on what the referee then says.
    /// </summary>
    /// <returns>Null when it was stored; otherwise why not.</returns>
    public string? JudgeWithin(long battleId, int side, Func<DuelReferee, string?> judge) =>
        JudgeAgain(new Judgement(battleId, side, "", "", judge, -1), attempt => attempt());

    /// <summary>
    /// Battles not yet settled that nobody has played in since before that time, oldest first, inside a transaction that is
    /// already open.
    /// </summary>
    public List<long> Unsettled(long touchedBefore, int most) => Db.Query(
        $"SELECT id FROM duel_battles WHERE settled = 0 AND touched < {touchedBefore} ORDER BY id LIMIT {most}",
        row => row.GetInt64(0));

    /// <summary>The battle's result has been paid, or there is none to pay: the sweep passes it by.</summary>
    public void MarkSettled(long battleId) => Db.Execute($"UPDATE duel_battles SET settled = 1 WHERE id = {battleId}");

    /// <summary>Judges until the referee that it judged on is the one it writes over.</summary>
    private string? JudgeAgain(Judgement message, Func<Func<(bool, string?)>, (bool, string?)> attempt)
    {
        for (var tries = 0; tries < MostRefereeRetries; tries++)
        {
            var (stored, answer) = attempt(() => TryStore(message));
            if (stored)
            {
                return null;
            }

            if (answer is not null)
            {
                return answer;
            }
        }

        throw new InvalidOperationException($"Battle {message.Battle} could not be written.");
    }

    /// <returns>Whether it was stored, and otherwise why not: null when another writer came first.</returns>
    private (bool Stored, string? Answer) TryStore(Judgement message)
    {
        var (battleId, side, step) = (message.Battle, message.Side, message.Step);
        var battle = ReadBattle(battleId) ?? throw new InvalidOperationException($"Battle {battleId} has gone.");

        // A step sent again after a reconnection is one the battle already has.
        if (step >= 0 && Db.QueryNumber($"SELECT 1 FROM duel_messages WHERE battle = {battleId} AND side = {side} AND step = {step}") is not null)
        {
            return (false, "");
        }

        // The other board plays a side's steps in the order of their numbers, and the server's replay in the order it took
        // them: a step numbered at or below the side's last would be played in one order there and in another here. A
        // number may be passed over, by a step that was refused.
        if (message.Eid == DuelConnection.GameStep && step >= 0
            && Db.QueryNumber($"SELECT MAX(step) FROM duel_messages WHERE battle = {battleId} AND side = {side} AND eid = {DuelConnection.GameStep}") is { } last
            && step <= last)
        {
            return (false, OutOfOrder);
        }

        if (message.Judge(battle.Referee) is { } refusal)
        {
            return (false, refusal);
        }

        if (message.Eid is DuelConnection.GameStep or DuelConnection.ReadyToM3)
        {
            battle.Referee.TakeHeard(side, api.Now);
        }

        // A battle is touched by what its sides play, not by their connections: a player whose line drops and comes back
        // in the middle of a turn must not start that turn's time again, or the server's player would wait past the turn.
        var touched = IsPlay(message.Eid) ? api.Now : battle.Touched;
        var referee = JsonSerializer.Serialize(battle.Referee, Json);
        if (Db.Execute($"UPDATE duel_battles SET referee = {referee}, version = version + 1, touched = {touched} WHERE id = {battleId} AND version = {battle.Version}") == 0)
        {
            return (false, null);
        }

        // A change of the referee's alone (a connection taking its side) is nothing to relay.
        if (message.Eid.Length > 0)
        {
            Db.Execute($"INSERT INTO duel_messages (battle, side, step, eid, body) VALUES ({battleId}, {side}, {step}, {message.Eid}, {message.Body})");
        }

        return (true, null);
    }

    /// <summary>
    /// Judges the messages that waited together, in the order they came, in one transaction, and answers them, and wakes
    /// their other sides, once it is committed: a commit costs more than a step's statements, so a hundred steps that
    /// come at once are written in a few. Should any of them fail, nothing is kept, and each is judged again on its own.
    /// </summary>
    private void JudgeTogether(List<Judgement> messages)
    {
        string?[] refusals;
        try
        {
            refusals = Db.TransactBriefly(() => messages.Select(message => JudgeAgain(message, attempt => attempt())).ToArray());
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            foreach (var message in messages)
            {
                try
                {
                    message.Done.SetResult(Judge(message.Battle, message.Side, message.Eid, message.Body, message.Judge, message.Step));
                }
                catch (Exception alone) when (alone is not OutOfMemoryException)
                {
                    message.Done.SetException(alone);
                }
            }

            return;
        }

        for (var index = 0; index < messages.Count; index++)
        {
            if (refusals[index] is null)
            {
                Changed(KeyOf(messages[index].Battle, 1 - messages[index].Side));
            }

            messages[index].Done.SetResult(refusals[index]);
        }
    }

    /// <summary>Whether a message is of the battle's play, rather than a connection taking its side (no message) or going.</summary>
    private static bool IsPlay(string eid) => eid.Length > 0 && eid != DuelConnection.LostOpponent;

    /// <summary>A message for the referee to judge, as <see cref="Judge"/> takes it.</summary>
    private sealed record Judgement(long Battle, int Side, string Eid, string Body, Func<DuelReferee, string?> Judge, int Step)
    {
        public TaskCompletionSource<string?> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>The messages of the other side after the one last seen, in the order they were taken.</summary>
    public List<(long Id, string Eid, string Body)> MessagesOf(long battle, int side, long after) => Db.Transact(() => Db.Query(
        $"SELECT id, eid, body FROM duel_messages WHERE battle = {battle} AND side = {side} AND id > {after} ORDER BY id",
        row => (row.GetInt64(0), row.GetString(1), row.GetString(2))));

    /// <summary>Every step of a battle that the referee took, of both sides, in the order it took them.</summary>
    public List<(int Side, string Body)> StepsOf(long battle) => Db.Transact(() => Db.Query(
        $"SELECT side, body FROM duel_messages WHERE battle = {battle} AND eid = {DuelConnection.GameStep} ORDER BY id",
        row => ((int)row.GetInt64(0), row.GetString(1))));

    /// <summary>One battle as stored.</summary>
    public sealed record Battle(
        long Id, long FirstPlayer, long SecondPlayer, int FirstRating, int SecondRating, long Touched, long Version,
        DuelReferee Referee, string BotName)
    {
        public int? SideOf(long account) => account == FirstPlayer ? 0 : account == SecondPlayer ? 1 : null;

        public long PlayerOf(int side) => side == 0 ? FirstPlayer : SecondPlayer;

        public int RatingOf(int side) => side == 0 ? FirstRating : SecondRating;

        public bool AgainstBot => FirstPlayer == Bot;
    }
}
