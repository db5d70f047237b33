/*
 * Turns the rewards that the server lists for a product into boosters, currency, lives, help in
 * the running level or an event's multiplier. A product calls Apply on its rewards in order once
 * its payment succeeds, and the inherited Construct shows Amount on the tile. Apply returns
 * nothing, so the product can't tell whether a reward found something to act on. Only the booster
 * and the currency report product movement; the other kinds keep the empty base method.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Offers.TriggerOffers;

/// <summary>Boosters into the inventory.</summary>
[KeyedRecord, ClassPseudonym("boosterType")]
public sealed class Booster : Reward
{
    [ExtendedDataMember("boosterParam")] public BoosterType BoosterType { get; set; }

    /// <summary>
    /// The name follows the server's value, so it differs from one booster to another, while a kind
    /// such as Heart returns a fixed word.
    /// </summary>
    public override string Name => BoosterType.ToString();

    public override void Apply() => GameController.Instance.AddBooster(BoosterType, Amount);

    public override void TrackProductMovement(string id, string source) =>
        new ProductMovementSource(ProductAction.Rewarded, id, source).Report(BoosterType, Amount);
}

/// <summary>An amount of a currency.</summary>
[KeyedRecord, ClassPseudonym("currencyType")]
public sealed class Currency : Reward
{
    [ExtendedDataMember("currencyParam")] public CrossCurrency CrossCurrency { get; set; }

    public override string Name => CrossCurrency.ToString();

    public override void Apply() => GameManager.Managers.CurrencyGetter.AddCurrency(CrossCurrency, Amount);

    public override void TrackProductMovement(string id, string source) =>
        new ProductMovementSource(ProductAction.Rewarded, id, source).Report(CrossCurrency, Amount);
}

/// <summary>Lives, up to the lives' limit.</summary>
[KeyedRecord, ClassPseudonym("heartType")]
public sealed class Heart : Reward
{
    public override string Name => "Heart";

    public override void Apply() => GameController.Instance.AddHearts(Amount);
}

/// <summary>Moves for the level being played; outside a level it has nothing to go to.</summary>
[KeyedRecord, ClassPseudonym("match3MovesType")]
public sealed class Match3Moves : Reward
{
    public override string Name => "Match3Moves";

    public override void Apply() => RunningLevel.AddMoves(Amount);
}

/// <summary>Pieces of the running board turned into area bombs.</summary>
[KeyedRecord, ClassPseudonym("match3BombType")]
public sealed class Match3Bomb : Reward
{
    [ExtendedDataMember("radiusParam")] public int Radius { get; set; }

    public override string Name => "Match3Bomb";

    /// <summary>
    /// One radius goes with the whole amount, so bombs of two sizes take two rewards.
    /// </summary>
    public override void Apply() => RunningLevel.PlaceBombs(Radius, Amount);
}

/// <summary>Pieces of the running board turned into colour bombs.</summary>
[KeyedRecord, ClassPseudonym("match3RainbowType")]
public sealed class Match3Rainbow : Reward
{
    public override string Name => "Match3Rainbow";

    public override void Apply() => RunningLevel.PlaceColourBombs(Amount);
}

/// <summary>A points multiplier for another event, if that event takes one.</summary>
[KeyedRecord, ClassPseudonym("modificatorType")]
public sealed class Modificator : Reward
{
    private const string Source = "multiofferX2";

    /// <summary>
    /// Null when the server sends none, which Apply allows for. Amount plays no part in this kind's
    /// Apply.
    /// </summary>
    [ExtendedDataMember("modificatorParam")] public ModificatorDTO? Data { get; set; }

    public override string Name => "Modificator";

    public override void Apply()
    {
        // With no data, or a modDuration of 0, the pattern fails and no event is looked up. From 1
        // upwards the event is fetched by its id, and one that is missing or is no
        // IModicatorHandler leaves the reward without effect.
        if (Data is { modDuration: >= 1 } data
            && GameController.Instance.SpecialEvents.GetSpecialItemById(data.eventId) is IModicatorHandler handler)
        {
            handler.ActivateModificator(data, Source);
        }
    }
}
