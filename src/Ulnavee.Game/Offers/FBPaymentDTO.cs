namespace Ulnavee.Game.Offers;

// TODO(offers): placeholder.
/// <summary>A web payment that the server knows of.</summary>
public sealed class FBPaymentDTO;
