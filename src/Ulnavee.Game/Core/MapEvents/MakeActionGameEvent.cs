using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Core.MapEvents;

/// <summary>
/// Runs an action in its turn or, given a condition, as soon as that holds afterwards. The queue does not wait for it.
/// </summary>
public sealed class MakeActionGameEvent(Action? action, GameEventsPriority priority, Func<bool>? condition = null)
    : BaseGameEvent(priority)
{
    public override string GetName() => nameof(MakeActionGameEvent);

    public override void Start()
    {
        if (condition is null)
        {
            action?.Invoke();
        }
        else if (action is not null)
        {
            InvokeHelper.Invoke(action, Wait.Until(condition));
        }
    }

    public override bool IsCompleted() => true;
}
