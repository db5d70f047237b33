using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Events.RewardForN;

/// <summary>The repeating event of a chest for a number of won levels; its parts do the work.</summary>
public sealed class RewardForNLevelsEventItem : SpecialEventItem;
