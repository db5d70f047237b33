using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Events.GoldenReel;

/// <summary>What the golden reel keeps: where the player is in the spin cycle, the segment chosen, and whether its rules have been shown.</summary>
[ClassIdentificator(7)]
public sealed class GoldenORSSaveItem : BaseUniversalSaveItem
{
    /// <summary>At least one spin has been bought.</summary>
    [ExtendedDataMember("iSO")] public bool isSpinOnce;

    /// <summary>The number of the next spin in the cycle, from 0.</summary>
    [ExtendedDataMember("sC")] public int spinCount;

    /// <summary>The information dialog has been shown.</summary>
    [ExtendedDataMember("iWL")] public bool infoWasLooked;

    /// <summary>The chosen segment's id; 0 or less while none is chosen.</summary>
    [ExtendedDataMember("sId")] public float seqmentId;
}
