namespace Ulnavee.Game.UI.Animations;

/// <summary>How an element shows or hides.</summary>
public enum UIAnimationMode
{
    Default = 0,
    Force = 1,
    Immediate = 2,
}
