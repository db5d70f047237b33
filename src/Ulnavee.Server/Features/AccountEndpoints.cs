namespace Ulnavee.Server.Features;

/// <summary>Logging in, and tying the sign-in of a social network or a store to an account.</summary>
public sealed class AccountEndpoints(Api api)
{
    private const int MaxSecretLength = 2048;
    private const string TokenReason = "token";

    private static readonly string[] Services = ["facebook", "gplay", "gamecenter"];

    private Accounts Accounts => api.Accounts;

    public static void Map(Api api)
    {
        var endpoints = new AccountEndpoints(api);
        api.Post("link.login", Access.Anyone, endpoints.Login);
        api.Post("link.service", Access.Token, endpoints.LinkService);
    }

    /// <summary>
    /// A service that belongs to another account wins, so that the game can ask the player which one to keep; then the
    /// token; a stranger gets a new account. The device id is no secret and leads to nothing.
    /// </summary>
    private JsonObject Login(Call call)
    {
        var token = call.OptionalText("token", MaxSecretLength);
        var known = Accounts.FindByToken(token);
        var signIns = SignInsOf(call);
        foreach (var (service, secret) in signIns)
        {
            if (Accounts.FindByService(service, secret) is { } owner && owner != known)
            {
                return Welcome(owner, Accounts.IssueToken(owner), known is null ? TokenReason : service);
            }
        }

        if (known is null)
        {
            api.Limits.TakeNewAccount(call.Address);
        }

        var account = known ?? Accounts.Create(api.Now);
        foreach (var (service, secret) in signIns)
        {
            Accounts.LinkService(account, service, secret);
        }

        return Welcome(account, known is null ? Accounts.IssueToken(account) : token!, TokenReason);
    }

    private JsonObject LinkService(Call call)
    {
        var service = call.Text("service");
        if (!Services.Contains(service))
        {
            throw new Refusal(Refusal.BadRequest, "Unknown service.");
        }

        Accounts.LinkService(call.Player, service, call.Text("token", MaxSecretLength));
        return [];
    }

    private static List<(string Service, string Secret)> SignInsOf(Call call) =>
    [
        .. from service in Services
           let secret = call.OptionalText(service, MaxSecretLength)
           where !string.IsNullOrEmpty(secret)
           select (service, secret),
    ];

    private JsonObject Welcome(long account, string token, string reason) => new()
    {
        ["id"] = account.ToString(),
        ["token"] = token,
        ["reason"] = reason,
        ["session"] = Accounts.OpenSession(account),
        ["country"] = "",
        ["settingsSkillMaxLevel"] = api.Settings.SkillMaxLevel,
        ["ab"] = new JsonArray(),
        ["m3Tournaments"] = new JsonArray(),
        ["dp"] = 0,
    };
}
