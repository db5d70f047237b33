namespace Ulnavee.Game.Map.Props;

/// <summary>Plays a named clip to show or to hide its object, when an event asks.</summary>
public sealed class AnimationPlayer : Component
{
    [Bind, ClipName] private string _showAnimName = "show";

    [Bind, ClipName] private string _hideAnimName = "hide";

    private ClipPlayer? _animation;

    public ClipPlayer? Animation => _animation ??= Get<ClipPlayer>();

    public void PlayShowAnimation() => Animation?.Play(_showAnimName);

    public void PlayHideAnimation() => Animation?.Play(_hideAnimName);
}
