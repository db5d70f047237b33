namespace Ulnavee.Game.Offers;

// TODO(offers): placeholder.
/// <summary>The server's offers, segments and products.</summary>
public sealed class ServerOffersDto;
