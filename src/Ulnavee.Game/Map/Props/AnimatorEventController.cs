namespace Ulnavee.Game.Map.Props;

/// <summary>Hears the named events of an animation.</summary>
public interface IAnimatorEventHandler
{
    void OnAnimEvent(string eventName);
}

/// <summary>Passes its animation's events on to whoever handles them, such as a dialog that animates a reward.</summary>
public sealed class AnimatorEventController : Component
{
    /// <summary>The object whose handler hears the events.</summary>
    public SceneObject? handler;

    private IAnimatorEventHandler? _animatorEventHandler;

    public void OnAnimEvent(string eventName) => _animatorEventHandler?.OnAnimEvent(eventName);

    protected override void OnStarted() => _animatorEventHandler = handler?.Get<IAnimatorEventHandler>();
}
