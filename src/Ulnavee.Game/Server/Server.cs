namespace Ulnavee.Game.Server;

// TODO(server): placeholder.
/// <summary>The plain client.</summary>
public sealed class Server : ComponentSingleton<Server>
{
    public static new Server Instance => CreateInstance(dontDestroyOnLoad: true);

    public void CheckVersion(Action callback) => callback();

    public void ShowLostConnectionPopup(Action? onReconnect) =>
        DialogManager.Instance.Open("LostConnectionDialog", _ => onReconnect?.Invoke(), TypeMessage.FirstLoad);

    public void Request(string path, Action<string, string?> callBack, float timeOut) => Device.Http
        .Send(HttpCall.Get($"{ConstantsNetwork.GetBaseURL()}v2/{path}") with { Timeout = timeOut })
        .Then(answer => callBack(answer.Text, answer.Error));
}
