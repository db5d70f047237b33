namespace Ulnavee.Game.Economy;

// TODO(economy): placeholder.
/// <summary>A reward.</summary>
public class RewardData;
