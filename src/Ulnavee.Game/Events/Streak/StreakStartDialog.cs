using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Windows;

namespace Ulnavee.Game.Events.Streak;

/// <summary>The winning streak's start: what a streak brings, and how long the event lasts.</summary>
public sealed class StreakStartDialog : BaseDialogEventDialog<SpecialEventItem>;
