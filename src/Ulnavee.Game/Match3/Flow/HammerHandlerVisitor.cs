/*
 * Accepts a target and an action without invoking the action.
 */
namespace Ulnavee.Game.Match3.Flow;

// TODO(flow): placeholder.
/// <summary>The hammer.</summary>
public abstract class HammerHandlerVisitor
{
    public void ApplyHammer(object target, Func<bool> itemAction)
    {
    }
}
