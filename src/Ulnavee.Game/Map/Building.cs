namespace Ulnavee.Game.Map;

// TODO(map): placeholder.
/// <summary>A building on the map.</summary>
public class Building : Component;
