using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Offers.TriggerOffers.GoldOffer;

/// <summary>What a gold offer's bundle needs of the designers' scripts: to play its scene, told by the game's make-up.</summary>
public static class BundleScene
{
    /// <summary>Plays the scene of that id, when the scripts let one play.</summary>
    public static Action<string> Play { get => GameMakeUp.Told(ref field); set; } = static _ => { };
}
