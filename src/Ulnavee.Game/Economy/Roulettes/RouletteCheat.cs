/*
 * Narrows a draw to the sectors that match a tester's code. SetCheatCode works out the item and
 * the sector index once, and Roulette.Spin then asks Passes about each sector. A sector index
 * decides alone; otherwise an item comes before the letters.
 */
using System.Text.RegularExpressions;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Economy.Roulettes;

/// <summary>
/// Lets a tester choose the prize: "s2" for a sector, "i0" for an item, or "c", "b", "k", "l" for coins, boosters, keys, lives.
/// </summary>
public sealed partial class RouletteCheat
{
    private string _code = "";
    private RouletteItem? _item;
    private int? _sectorIndex;

    public bool IsOn => _code != "";

    public void SetCheatCode(string code)
    {
        _code = code.ToLowerInvariant();
        _item = Number(ItemCode()) is { } index ? ResourceManager.GetRouletteItemsCollections().GetItemByIndex(index) : null;
        _sectorIndex = Number(SectorCode());
    }

    /// <summary>
    /// Without a sector index, one matching reward is enough for the sector to pass.
    /// </summary>
    public bool Passes(RouletteSector sector) =>
        _sectorIndex is { } index ? sector.Index == index : sector.GetRewardList().Rewards.Exists(Passes);

    [GeneratedRegex(@"i([\d]+)")]
    private static partial Regex ItemCode();

    [GeneratedRegex(@"s([\d]+)")]
    private static partial Regex SectorCode();

    /// <summary>
    /// Without a match the group is empty and does not parse, so the result is null; "s2" gives 2
    /// for the sector pattern.
    /// </summary>
    private int? Number(Regex pattern) => int.TryParse(pattern.Match(_code).Groups[1].Value, out var number) ? number : null;

    /// <summary>
    /// An unknown code lets every reward pass.
    /// </summary>
    private bool Passes(BaseReward reward) => _code switch
    {
        _ when _item is not null => reward is RouletteItemReward prize && prize.ItemId == _item.Name,
        "c" => reward is CoinsReward,
        "b" => reward is BoosterReward,
        "k" => reward is KeysReward,
        "l" => reward is InfiniteLivesReward,
        _ => true,
    };
}
