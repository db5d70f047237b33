namespace Ulnavee.Game.Economy.Flights;

/// <summary>Decides how a reward icon moves.</summary>
public class BaseFlyingElementSetting
{
    /// <summary>Appends the icon's movement to its sequence, and returns that.</summary>
    public virtual TweenSequence GetMovement(UIFlyingAnimParams animParams, Transform icon, TweenSequence sequence) => sequence;
}
