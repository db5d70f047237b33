using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Events.OneReel;

/// <summary>What the one-reel show keeps between levels and runs: the chest keys, the jackpot and how far the chests have gone.</summary>
[ClassIdentificator(5)]
public sealed class OneReelShowSaveItem : BaseUniversalSaveItem
{
    /// <summary>The jackpot of a new record, and the one it falls back to once paid.</summary>
    public const int StartingJackpot = 100;

    /// <summary>Keys toward the next chest, 0 to 3.</summary>
    [ExtendedDataMember("ckC")] public int chestKeyCount;

    /// <summary>The coins in the jackpot.</summary>
    [ExtendedDataMember("jCC")] public int jackpotCoinsCount = StartingJackpot;

    /// <summary>The place of the next chest's prize in the chest's list.</summary>
    [ExtendedDataMember("cWC")] public int chestWinCount;
}
