namespace Ulnavee.Platform.Shell;

/// <summary>A question over everything else on the screen, which works before any bundle is loaded.</summary>
public interface IAlerts
{
    /// <param name="cancel">The second button's text; null for an alert with one button.</param>
    /// <param name="onAnswer">Gets true for <paramref name="accept"/>.</param>
    /// <param name="openLink">Opens an address that the body links to; the device's opener when null.</param>
    void Show(string title, string body, string accept, string? cancel, Action<bool> onAnswer, Action<string>? openLink = null);
}

/// <summary>Draws alerts in the game's own window.</summary>
public sealed class WindowAlerts : IAlerts
{
    public void Show(string title, string body, string accept, string? cancel, Action<bool> onAnswer, Action<string>? openLink = null) =>
        BuiltIn.Require<AlertBox>("Platform/Alert").Instantiate().Ask(title, body, accept, cancel, onAnswer, openLink);
}

/// <summary>One alert on the screen. It goes with its answer.</summary>
public sealed class AlertBox : Component
{
    [Bind] private Label _title = null!;
    [Bind] private Label _body = null!;
    [Bind] private Button _accept = null!;
    [Bind] private Label _acceptText = null!;
    [Bind] private Button _cancel = null!;
    [Bind] private Label _cancelText = null!;

    internal void Ask(string title, string body, string accept, string? cancel, Action<bool> onAnswer, Action<string>? openLink)
    {
        SceneObject.KeepAcrossLoads();
        (_title.Text, _body.Text, _acceptText.Text, _cancelText.Text) = (title, body, accept, cancel ?? "");
        _cancel.SceneObject.SetActive(cancel != null);
        _body.SceneObject.Add<TextLinks>().OnLinkClick.Add(openLink ?? (address => Device.Links.Open(address)));
        _accept.OnClick.Add(() => Answer(true));
        _cancel.OnClick.Add(() => Answer(false));

        void Answer(bool accepted)
        {
            SceneObject.Destroy();
            onAnswer(accepted);
        }
    }
}
