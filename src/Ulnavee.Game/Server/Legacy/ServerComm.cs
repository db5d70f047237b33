/*
 * Keeps a player logged in over a ClientSocket. Init asks the main server for a game server, the
 * answer replaces the socket with one to that address, and Enter then logs in or creates an
 * account. OnTick drives the rest: it repeats the lookup and the login by timers, sends
 * keep-alives and has the socket handle its pending messages. OnCreated makes the first socket, so
 * it must run before Init. The user id is kept in the device preferences between runs, while the
 * session id lives only in memory.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Ulnavee.Game.Server.Legacy.Protocol;
using Ulnavee.Game.Server.Requests;
using ServiceId = Ulnavee.Game.Server.Legacy.Protocol.ProtocolMessagesIds.ProtocolMessagesIdsEnum;

namespace Ulnavee.Game.Server.Legacy;

/// <summary>
/// The client of the older socket protocol: it asks a main server for a game server, holds an account and a session there,
/// and sends the reports of <see cref="ServerCommReports"/>. The game does not start it.
/// </summary>
public sealed class ServerComm : Component
{
    public const string USER_ID_FIELD_NAME = "SC_userId";

    private const float GET_GAME_SERVER_INTERVAL_SECONDS = 300f;
    private const float KEEP_ALIVE_INTERVAL_SECONDS = 240f;
    private const float LoginRetrySeconds = 30f;
    /// <summary>
    /// Stands for no user id, no session and a timer that is not set.
    /// </summary>
    private const int None = -1;

    private static ServerComm? instance;

    /// <summary>The main server's numeric IPv4 address.</summary>
    public string mainServerIp = "127.0.0.1";

    /// <summary>The main server's port.</summary>
    public int mainServerPort = 443;

    /// <summary>Which of the maker's games this is.</summary>
    public int gameId = 1;

    /// <summary>What the main server asks of this game.</summary>
    public string secretKey = "";

    /// <summary>The protocol version; the main server turns old ones away.</summary>
    public int clientVersion = 1;

    /// <summary>The back office's https address, ending in "games/".</summary>
    public string baseUrl = "";

    /// <summary>Logs what the client does.</summary>
    public bool verbose;

    /// <summary>Logs what its socket does.</summary>
    public bool verboseSocket;

    /// <summary>
    /// Null until OnCreated has run, and replaced once the game server is known, so read it afresh
    /// for each send.
    /// </summary>
    private ClientSocket cs = null!;
    private float getGameServerNextAttemptTime = None;
    private float loginNextAttemptTime = None;
    private int userId = None;
    private long sessionId = None;
    /// <summary>
    /// Kept after Init so that a retry or an expired session can log in again without asking the
    /// game for the details.
    /// </summary>
    private LoginRequest _login = new();
    private string languageCode = "";
    private Action? onUpdateRequired;
    private OnLoginResponseCallback? loginCallback;

    public delegate void OnLoginResponseCallback(
        bool success, int level, int score, int lives, int softCurrency, int hardCurrency, int energy);

    public delegate void OnItemPurchasedWithValidationCallback(bool success, string error);

    public static ServerComm? Instance => instance.IfExists();

    /// <summary>
    /// An expired session keeps its old id until the relogin is answered, so this stays true in the
    /// meantime.
    /// </summary>
    public bool IsReady() => sessionId != None;

    public void Init(
        SNType snType,
        string mobileDeviceId,
        ClientType clientType,
        string languageCode,
        Action? onUpdateRequired,
        OnLoginResponseCallback? loginCallback)
    {
        // The login copies clientVersion now; a change to the field after Init does not reach it.
        _login = new() { snType = snType, snUserId = mobileDeviceId, clientType = clientType, clientVersion = clientVersion };
        this.languageCode = languageCode;
        this.onUpdateRequired = onUpdateRequired;
        this.loginCallback = loginCallback;
        GetGameServer();
    }

    /// <summary>Sends a request under the session; false, and nothing is sent, without one.</summary>
    public bool Report(ServiceId serviceId, SessionRequest request, ClientSocket.AnswerHandler? onAnswer = null)
    {
        if (!IsReady())
        {
            return false;
        }

        // Callers leave both ids unset; they are stamped here, so a request carries the ids held
        // at the time of sending.
        request.sessionId = sessionId;
        request.userId = userId;
        cs.SendMessage(serviceId, request, onAnswer);
        return true;
    }

    /// <summary>
    /// The result tells only whether the request was sent. The outcome arrives through the
    /// callback, which is not called when the answer cannot be read.
    /// </summary>
    public bool OnUserSNConnect(SNType snType, string snUserId, OnLoginResponseCallback? callback) => Report(
        ServiceId.USER_SN_CONNECT_REQUEST,
        new UserSNConnectRequest { connectedSNType = snType, connectedSNUserId = snUserId },
        Expect<UserSNConnectResponse>(answer => OnConnected(answer, callback)));

    /// <summary>
    /// Goes to the back office over HTTP, not through the socket, yet still needs a session. True
    /// means that the request was started; the verdict comes through the callback.
    /// </summary>
    public bool OnItemPurchasedWithValidation(
        bool isIOS,
        bool testing,
        string receipt,
        string itemName,
        float itemPrice,
        int levelId,
        OnItemPurchasedWithValidationCallback callback)
    {
        if (!IsReady())
        {
            return false;
        }

        if (!isIOS)
        {
            Trace("OnItemPurchasedWithValidation with Android not supported yet!");
            return false;
        }

        // The invariant culture keeps a point in the price: 0.99 stays 0.99 where the device's
        // culture might write 0,99. The texts are encoded because a bare & would split the form
        // and a bare + would be read as a space.
        var form = string.Create(CultureInfo.InvariantCulture,
            $"user_id={userId}&receipt={WebUtility.UrlEncode(receipt)}&testing={(testing ? 1 : 0)}"
            + $"&item_name={WebUtility.UrlEncode(itemName)}&item_price={itemPrice}&level_id={levelId}");
        var call = HttpCall.Post($"{baseUrl}{gameId}/item_purchased_ios.php", Encoding.UTF8.GetBytes(form));
        call.Headers[GameServerAPI.ContentTypeHeader] = "application/x-www-form-urlencoded";
        Device.Http.Send(call).Then(answer =>
        {
            // The whole body must match exactly; any other text counts as a failure and is passed
            // on as the error.
            var isValid = answer.Text == """{"success":1}""";
            callback(isValid, isValid ? "" : answer.Text);
        }).Done();
        return true;
    }

    protected override void OnCreated()
    {
        // The first instance stays in charge. A duplicate leaves before it gets a socket or
        // touches the shared field.
        if (Instance is not null)
        {
            Trace("Duplicate ServerComm instance! destroying it...");
            SceneObject.Destroy();
            return;
        }

        instance = this;
        SceneObject.KeepAcrossLoads();
        // With nothing saved this gives None, which later makes Enter create an account instead of
        // logging in.
        userId = Device.Preferences.GetInt(USER_ID_FIELD_NAME, None);
        UseServer(mainServerIp, mainServerPort);
    }

    protected override void OnTick()
    {
        // Still set while the lookup has no usable answer, so the question is repeated after 300
        // seconds. The return leaves the rest of the work to the next tick.
        if (getGameServerNextAttemptTime != None && Time.Now > getGameServerNextAttemptTime)
        {
            GetGameServer();
            return;
        }

        var lastSent = cs.GetLastNetworkEventTime();
        // If the socket's last event was at 1000 seconds, the keep-alive is due from 1240 on. A
        // time of 0 sends none.
        if (IsReady() && lastSent > 0f && Time.Now - lastSent >= KEEP_ALIVE_INTERVAL_SECONDS)
        {
            Trace("Send KeepAlive");
            Report(ServiceId.KEEP_ALIVE_REQUEST, new KeepAliveRequest());
        }

        if (loginNextAttemptTime > 0f && Time.Now > loginNextAttemptTime)
        {
            // Cleared before Enter, or each following tick would send another login. Enter's
            // RetryLater can set it again.
            loginNextAttemptTime = None;
            Enter();
        }

        cs.HandlePendingIncomingMessages();
    }

    protected override void OnQuitting()
    {
        // The logout needs the connection, so it is sent before Disconnect; without a session
        // Report sends nothing.
        if (Report(ServiceId.LOGOUT_REQUEST, new LogoutRequest()))
        {
            Trace("Send Logout");
        }

        cs.Disconnect();
    }

    /// <summary>An answer that cannot be read as the expected message is dropped.</summary>
    private static ClientSocket.AnswerHandler Expect<T>(Action<T> handle)
        where T : ProtocolMessage, new() => (_, body) =>
        {
            // The handler's caller hears nothing of a dropped answer. For the lookup this means
            // that its timer stays set and the question is asked again.
            if (ProtocolMessage.TryRead<T>(body) is { } answer)
            {
                handle(answer);
            }
        };

    /// <summary>
    /// One missing id is enough: user 5 with session -1 is a refusal.
    /// </summary>
    private static bool IsRefusal(LoginResponse login) => login.userId == None || login.sessionId == None;

    private static void CallBack(OnLoginResponseCallback? callback, bool success, LoginResponse? login)
    {
        // Without a login the callback still gets its counters, all 0.
        login ??= new LoginResponse();
        callback?.Invoke(success, login.level, login.score, login.lives, login.softCurrency, login.hardCurrency, login.energy);
    }

    private void UseServer(string ip, int port)
    {
        Log.Info("cs = new ClientSocket");
        cs = new ClientSocket(ip, port, verboseSocket, OnSessionExpired);
    }

    private void GetGameServer()
    {
        // Set before sending, so a question that is never answered is still repeated: asked at 100
        // seconds, it is due again after 400.
        getGameServerNextAttemptTime = Time.Now + GET_GAME_SERVER_INTERVAL_SECONDS;
        var request = new GetGameServerInfoRequest { gameId = gameId, secretKey = secretKey, clientVersion = clientVersion };
        cs.SendMessage(ServiceId.GET_GAME_SERVER_INFO_REQUEST, request, Expect<GetGameServerInfoResponse>(OnGameServerInfo));
    }

    private void OnGameServerInfo(GetGameServerInfoResponse answer)
    {
        if (answer.updateRequired)
        {
            Trace("GetGameServerInfoResponse: Update required.");
            onUpdateRequired?.Invoke();
            // Leaves the timer set and the main server's socket in place, so the lookup runs again
            // later and may call onUpdateRequired once more.
            return;
        }

        Trace($"GetGameServerInfoResponse: {answer.ip}:{answer.port}");
        // Without this, OnTick would go on to send the lookup to the game server, as cs is about
        // to change.
        getGameServerNextAttemptTime = None;
        // Must come before Enter, which sends through cs.
        UseServer(answer.ip, answer.port);
        Enter();
    }

    /// <summary>Logs in, or first creates the account.</summary>
    private void Enter()
    {
        // Handed to the socket with either request; when called, it makes OnTick run Enter again
        // after 30 seconds.
        void RetryLater() => loginNextAttemptTime = Time.Now + LoginRetrySeconds;

        // The saved id only shows that an account exists. It is not part of LoginRequest, which
        // names the player by snType and snUserId.
        if (userId != None)
        {
            cs.SendMessage(ServiceId.LOGIN_REQUEST, _login, Expect<LoginResponse>(OnLogin), RetryLater);
            return;
        }

        var request = new CreateAccountRequest
        {
            snType = _login.snType,
            snUserId = _login.snUserId,
            clientType = _login.clientType,
            clientVersion = clientVersion,
            langCode = languageCode,
        };
        cs.SendMessage(ServiceId.CREATE_ACCOUNT_REQUEST, request, Expect<CreateAccountResponse>(OnAccountCreated), RetryLater);
    }

    private void OnAccountCreated(CreateAccountResponse answer)
    {
        // The presence of a login, not an empty error text, is what counts as success.
        if (answer.loginResponse is { } login)
        {
            // Comes first because it sets the userId that the next line saves.
            TakeSession("CreateAccountResponse: ", login);
            Device.Preferences.SetInt(USER_ID_FIELD_NAME, userId);
        }
        else
        {
            Trace("CreateAccountResponse failed: " + answer.error);
        }

        CallBack(loginCallback, answer.loginResponse is not null, answer.loginResponse);
    }

    private void OnLogin(LoginResponse answer)
    {
        if (IsRefusal(answer))
        {
            Trace("LoginResponse failed.");
            // Forgets the saved id, so the next start creates an account rather than repeating a
            // refused login.
            Device.Preferences.SetInt(USER_ID_FIELD_NAME, None);
            CallBack(loginCallback, false, null);
            return;
        }

        TakeSession("LoginResponse: ", answer);
        CallBack(loginCallback, true, answer);
    }

    /// <summary>Runs on the socket's worker, which sends the login next.</summary>
    private void OnSessionExpired()
    {
        MainThread.Post(() => Trace("onSessionExpired"));
        // The answer goes to OnRelogin rather than OnLogin, so the game's login callback is not
        // called a second time and a refusal leaves the saved user id alone.
        cs.SendMessage(ServiceId.LOGIN_REQUEST, _login, Expect<LoginResponse>(OnRelogin), forceAddToQueueFlag: true);
    }

    private void OnRelogin(LoginResponse answer)
    {
        if (IsRefusal(answer))
        {
            Trace("Relogin failed.");
        }
        else
        {
            TakeSession("Relogin: ", answer);
        }
    }

    private void OnConnected(UserSNConnectResponse answer, OnLoginResponseCallback? callback)
    {
        // Both parts are needed: success without a login brings no user id to switch to.
        if (answer is { success: true, loginResponse: { } login })
        {
            Trace("UserSNConnectRequest, new user id:" + login.userId);
            // The link may lead to another account, so the id is replaced and saved for the next
            // start. The session id in use is left as it is.
            userId = login.userId;
            Device.Preferences.SetInt(USER_ID_FIELD_NAME, userId);
        }
        else
        {
            Trace("UserSNConnectRequest failed.");
        }

        CallBack(callback, answer.success, answer.loginResponse);
    }

    private void TakeSession(string occasion, LoginResponse login)
    {
        // The session id stays out of the log; TrafficLog.Withheld is written in its place.
        Trace($"{occasion}{login.userId}, {TrafficLog.Withheld}");
        // Changes memory only. A caller that receives a new account must save the id itself, as
        // OnAccountCreated does.
        userId = login.userId;
        sessionId = login.sessionId;
    }

    private void Trace(string text)
    {
        if (verbose)
        {
            Log.Info($"ServerComm ({WallClock.LocalNow}): {text}");
        }
    }
}
