namespace Ulnavee.Game.Offers.TriggerOffers;

/// <summary>A part of an offer that builds its own view, from the provider that the offer's family gives it.</summary>
public interface IConstructable<out TView, in TProvider>
{
    TView Construct(TProvider provider);
}
