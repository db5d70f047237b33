using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ulnavee.Platform.Social;

/// <summary>
/// The store's game services: a player signed in to them, the achievements they have earned and their best scores. No
/// store is at hand on a desktop, so the services are kept here, in the data folder, and the game shows them itself.
/// </summary>
public interface IGameServices
{
    bool IsAuthenticated { get; }

    /// <summary>The signed-in player's id; null while signed out.</summary>
    string? LocalUserId { get; }

    /// <summary>Whether the player signed in on this device before and did not sign out.</summary>
    bool WasConnected { get; }

    void Authenticate(Action<bool> callback);

    void SignOut();

    /// <summary>Marks an achievement as earned, once; false while signed out or for an empty id.</summary>
    bool ReportAchievement(string id);

    /// <summary>Keeps the best score of a board; false while signed out or for an empty board.</summary>
    bool ReportScore(string board, long score);

    /// <summary>When each earned achievement was earned, by its id.</summary>
    IReadOnlyDictionary<string, DateTime> Achievements { get; }

    long? BestScore(string board);
}

/// <summary>Keeps the game services in "gameservices/services.json" of the data folder.</summary>
public sealed class LocalGameServices(IDataFolder folder) : IGameServices
{
    public const string FileName = "gameservices/services.json";

    private readonly Dictionary<string, DateTime> _achievements = [];
    private readonly Dictionary<string, long> _scores = [];
    private bool _loaded;
    private string? _player;
    private bool _signedIn;

    public bool IsAuthenticated => _signedIn;

    public string? LocalUserId => _signedIn ? _player : null;

    public bool WasConnected
    {
        get
        {
            Load();
            return _player is not null;
        }
    }

    public IReadOnlyDictionary<string, DateTime> Achievements
    {
        get
        {
            Load();
            return _achievements;
        }
    }

    public void Authenticate(Action<bool> callback)
    {
        Load();
        _player ??= "g" + Guid.NewGuid().ToString("N")[..16];
        _signedIn = true;
        Store();
        MainThread.Post(() => callback(true));
    }

    public void SignOut()
    {
        _signedIn = false;
    }

    public bool ReportAchievement(string id)
    {
        if (!_signedIn || string.IsNullOrEmpty(id))
        {
            return false;
        }

        if (_achievements.TryAdd(id, WallClock.UtcNow))
        {
            Store();
        }

        return true;
    }

    public bool ReportScore(string board, long score)
    {
        if (!_signedIn || string.IsNullOrEmpty(board))
        {
            return false;
        }

        if (!_scores.TryGetValue(board, out var best) || score > best)
        {
            _scores[board] = score;
            Store();
        }

        return true;
    }

    public long? BestScore(string board)
    {
        Load();
        return _scores.TryGetValue(board, out var score) ? score : null;
    }

    private void Load()
    {
        if (_loaded)
        {
            return;
        }

        _loaded = true;
        try
        {
            if (!folder.Exists(FileName) || JsonNode.Parse(folder.Read(FileName)) is not JsonObject file)
            {
                return;
            }

            _player = (string?)file["player"];
            foreach (var (id, time) in file["achievements"]?.AsObject() ?? [])
            {
                _achievements[id] = DateTime.SpecifyKind(DateTime.Parse((string)time!, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
            }

            foreach (var (board, score) in file["scores"]?.AsObject() ?? [])
            {
                _scores[board] = (long)score!;
            }
        }
        catch (Exception error) when (error is JsonException or IOException or FormatException or InvalidOperationException)
        {
            Log.Info($"{FileName} could not be read: {error.Message}");
        }
    }

    private void Store()
    {
        var file = new JsonObject
        {
            ["player"] = _player,
            ["achievements"] = new JsonObject(_achievements.Select(pair =>
                KeyValuePair.Create(pair.Key, (JsonNode?)pair.Value.ToString("O", System.Globalization.CultureInfo.InvariantCulture)))),
            ["scores"] = new JsonObject(_scores.Select(pair => KeyValuePair.Create(pair.Key, (JsonNode?)pair.Value))),
        };
        try
        {
            folder.Write(FileName, Encoding.UTF8.GetBytes(file.ToJsonString()));
        }
        catch (IOException error)
        {
            Log.Info($"{FileName} could not be written: {error.Message}");
        }
    }
}
