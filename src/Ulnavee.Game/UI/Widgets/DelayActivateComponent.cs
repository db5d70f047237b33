namespace Ulnavee.Game.UI.Widgets;

/// <summary>Raises a signal some time after being asked, once for each request.</summary>
public sealed class DelayActivateComponent : Component
{
    /// <summary>The signal.</summary>
    public Signal OnActivate = new();

    public void Activate() => Activate(1);

    public void Activate(float delay) => CallLater(DelayInvoke, delay);

    public void CancelDelay() => CancelCalls();

    private void DelayInvoke() => OnActivate.Invoke();
}
