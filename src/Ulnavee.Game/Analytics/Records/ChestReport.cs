namespace Ulnavee.Game.Analytics.Records;

/// <summary>
/// One spin of a chest as its report tells it: whether a tournament gave it, which chest and sector, what the spin earned
/// in money, each reward's name and amount in the sector's order, and what the rewards are worth in coins.
/// </summary>
public sealed record ChestReport(bool FromTournament, string ChestId, float Gross, int Sector, IReadOnlyList<(string Name, int Amount)> Rewards, int CoinsValue);
