namespace Ulnavee.Game.Offers.TriggerOffers.Steps;

/// <summary>
/// Offers a pack while a level is played, once the moves left fall to a number that the server's data names. Its part
/// <see cref="StepsTriggerPart"/> watches the moves.
/// </summary>
public sealed class TriggerOfferEventItem : TriggerOfferEvent<TriggerOfferEventDto>;
