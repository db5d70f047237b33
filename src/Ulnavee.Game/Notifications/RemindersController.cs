using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Notifications;

// TODO(notifications): placeholder.
/// <summary>The requests to rate and follow the game.</summary>
public sealed class RemindersController : BaseGameUnit;
