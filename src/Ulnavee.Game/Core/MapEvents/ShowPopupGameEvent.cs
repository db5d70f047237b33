using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Core.MapEvents;

/// <summary>Hands a persistent window to an action that opens it, and lasts while that window is visible.</summary>
public sealed class ShowPopupGameEvent<T>(
    string windowName, Action<T>? onStart, GameEventsPriority priority, string namePostfix = "")
    : BaseGameEvent(priority)
    where T : UIBaseWindow
{
    private T? _window;

    public override string GetName() => $"window.{windowName}.{namePostfix}";

    public override void Start()
    {
        _window = UIMainController.Instance.GetWindow<T>(windowName);
        if (_window is not null)
        {
            onStart?.Invoke(_window);
        }
    }

    public override bool IsCompleted() => !_window.Exists() || !_window.IsWindowVisible();
}
