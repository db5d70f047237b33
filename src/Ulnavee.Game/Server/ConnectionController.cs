namespace Ulnavee.Game.Server;

// TODO(server): placeholder.
/// <summary>Watches the connection.</summary>
public sealed class ConnectionController : ComponentSingleton<ConnectionController>;
