namespace Ulnavee.Game.Offers;

// TODO(offers): placeholder.
/// <summary>A product that carries a percentage.</summary>
public interface IPercentPrice
{
    int Percent { get; }
}
