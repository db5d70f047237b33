using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Notifications;

/// <summary>
/// The reminders' unit among the game's. It hears of nothing: the requests to rate, follow or sign in are the reminders
/// event's icon, which counts won levels itself.
/// </summary>
[GameUnit(13)]
public sealed class RemindersController : BaseGameUnit;
