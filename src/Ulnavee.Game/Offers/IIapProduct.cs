namespace Ulnavee.Game.Offers;

// TODO(offers): placeholder.
/// <summary>Something sold for money.</summary>
public interface IIapProduct
{
    float UsdPrice { get; }
}
