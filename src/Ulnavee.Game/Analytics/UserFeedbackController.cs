using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Analytics;

// TODO(analytics): placeholder.
/// <summary>The survey after a level.</summary>
public sealed class UserFeedbackController : BaseGameUnit
{
    public void TryDisplayLevelFeedbackWindow()
    {
    }
}
