namespace Ulnavee.Game.Offers;

// TODO(offers): placeholder.
/// <summary>A store that takes real money.</summary>
public interface IPaymentSystem;
