using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ulnavee.Platform.Social;

/// <summary>
/// The social network, as the game sees it: a stored login, a login by name, a logout, read requests of its graph and
/// requests to friends. No outside network is at hand on a desktop, so this speaks to the one that the game's server runs
/// under "social/". Every callback comes on a later frame, and every one comes: a failure is an answer too.
/// </summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>The person's id on the network; null while logged out.</summary>
    string? UserId { get; }

    /// <summary>What proves the person to the network and to the game's server. Never log it.</summary>
    string? AccessToken { get; }

    /// <summary>When the login stops counting; the network's logins last until a logout.</summary>
    DateTime? TokenExpiry { get; }

    /// <summary>Finds the login kept from an earlier run, and always calls back, whatever it found.</summary>
    void Init(string serverUrl, Action callback);

    /// <summary>Signs a person in under a name that they have allowed the game to use, allowing it to read what it asks.</summary>
    void Login(string name, IReadOnlyList<string> permissions, Action<bool> callback);

    /// <summary>Asks the person again to allow what the game reads; the answer lists what is granted now.</summary>
    void Allow(IReadOnlyList<string> permissions, Action<SocialAnswer> callback);

    void Logout();

    /// <summary>A read request of the graph, such as "me?fields=name" or "/me/friends?limit=100".</summary>
    void Get(string query, Action<SocialAnswer> callback);

    /// <summary>Asks friends, by their ids, to look at the game; the answer names the request.</summary>
    void AppRequest(string message, IReadOnlyList<string> to, string data, Action<SocialAnswer> callback);

    /// <summary>The address of a person's square picture; null for an id that names nobody.</summary>
    string? PictureUrl(string id);

    /// <summary>An address that answers when the network can be reached.</summary>
    string ProbeUrl { get; }

    /// <summary>Where the pictures are: a person's id and "/picture" follow it. Empty before <see cref="Init"/>.</summary>
    string PictureBase { get; }
}

/// <summary>What the network answered: the text, its JSON, or why there is none.</summary>
public sealed record SocialAnswer(string Text, JsonNode? Json, string? Error, bool Cancelled = false)
{
    public static SocialAnswer Failed(string error) => new("", null, error);
}

/// <summary>Speaks to the game server's network over HTTP, and keeps the login in the data folder.</summary>
public sealed class ServerSocialNetwork(IDataFolder folder) : ISocialNetwork
{
    public const string LoginFile = "social/login.json";
    public const string SettingsFile = "social/social.json";

    /// <summary>The network's key for this game; a data folder's social/social.json may name another.</summary>
    private const string ShippedKey = "kQ2v7Rr4XnJc1bT9aLw3yEo8";

    private const string Path = "social/";
    private string _base = "";
    private string _key = ShippedKey;

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => AccessToken is not null;

    public string? UserId { get; private set; }

    public string? AccessToken { get; private set; }

    public DateTime? TokenExpiry => null;

    public string ProbeUrl => _base + "ping";

    public string PictureBase => _base;

    public void Init(string serverUrl, Action callback)
    {
        _base = serverUrl + Path;
        _key = ReadKey() ?? ShippedKey;
        (UserId, AccessToken) = ReadLogin();
        IsInitialized = true;
        MainThread.Post(callback);
    }

    public void Login(string name, IReadOnlyList<string> permissions, Action<bool> callback)
    {
        var body = JsonSerializer.SerializeToUtf8Bytes(new { name, permissions });
        Send(HttpMethod.Post, "login", body, answer =>
        {
            if (answer.Json?["id"] is { } id && (string?)answer.Json["access_token"] is { Length: > 0 } token)
            {
                (UserId, AccessToken) = ((string?)id, token);
                StoreLogin();
            }

            callback(IsLoggedIn);
        });
    }

    public void Logout()
    {
        if (AccessToken is not null)
        {
            Send(HttpMethod.Post, "logout", "{}"u8.ToArray(), _ => { });
        }

        (UserId, AccessToken) = (null, null);
        folder.Delete(LoginFile);
    }

    public void Get(string query, Action<SocialAnswer> callback) => Send(HttpMethod.Get, query.TrimStart('/'), null, callback);

    public void Allow(IReadOnlyList<string> permissions, Action<SocialAnswer> callback) =>
        Send(HttpMethod.Post, "me/permissions", JsonSerializer.SerializeToUtf8Bytes(new { permissions }), callback);

    public void AppRequest(string message, IReadOnlyList<string> to, string data, Action<SocialAnswer> callback) =>
        Send(HttpMethod.Post, "apprequests", JsonSerializer.SerializeToUtf8Bytes(new { message, to, data }), callback);

    public string? PictureUrl(string id) =>
        id is { Length: > 0 and <= 18 } && id.All(char.IsAsciiDigit) ? $"{_base}{id}/picture?type=square" : null;

    private void Send(HttpMethod method, string path, byte[]? body, Action<SocialAnswer> callback)
    {
        if (!IsInitialized)
        {
            MainThread.Post(() => callback(SocialAnswer.Failed("The network is not set up.")));
            return;
        }

        var call = new HttpCall(method, _base + path, body) { Headers = { ["X-Social-Key"] = _key } };
        if (AccessToken is not null)
        {
            call.Headers["Authorization"] = "Bearer " + AccessToken;
        }

        if (body is not null)
        {
            call.Headers["Content-Type"] = "application/json";
        }

        Device.Http.Send(call).Then(answer => callback(Read(answer)));
    }

    private static SocialAnswer Read(HttpAnswer answer)
    {
        JsonNode? json = null;
        try
        {
            json = answer.Body.Length > 0 ? JsonNode.Parse(answer.Body) : null;
        }
        catch (JsonException)
        {
            // Left as text: the caller sees no JSON.
        }

        var error = answer.IsSuccess ? null : (string?)json?["error"]?["message"] ?? answer.Error;
        return new SocialAnswer(answer.Text, answer.IsSuccess ? json : null, error);
    }

    private (string?, string?) ReadLogin()
    {
        try
        {
            if (folder.Exists(LoginFile) && JsonNode.Parse(folder.Read(LoginFile)) is { } login
                && (string?)login["id"] is { Length: > 0 } id && (string?)login["token"] is { Length: > 0 } token)
            {
                return (id, token);
            }
        }
        catch (Exception error) when (error is JsonException or IOException or InvalidOperationException)
        {
            Log.Info($"The stored social login could not be read: {error.Message}");
        }

        return (null, null);
    }

    private void StoreLogin()
    {
        try
        {
            var login = new JsonObject { ["id"] = UserId, ["token"] = AccessToken };
            folder.Write(LoginFile, Encoding.UTF8.GetBytes(login.ToJsonString()), ownerOnly: true);
        }
        catch (IOException error)
        {
            // The login holds for this run all the same.
            Log.Info($"The social login could not be kept: {error.Message}");
        }
    }

    private string? ReadKey()
    {
        try
        {
            return folder.Exists(SettingsFile) ? (string?)JsonNode.Parse(folder.Read(SettingsFile))?["appKey"] : null;
        }
        catch (Exception error) when (error is JsonException or IOException or InvalidOperationException)
        {
            Log.Info($"{SettingsFile} could not be read: {error.Message}");
            return null;
        }
    }
}
