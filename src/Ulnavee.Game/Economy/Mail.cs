namespace Ulnavee.Game.Economy;

// TODO(economy): placeholder.
/// <summary>A letter to the player, with its gifts.</summary>
public sealed class Mail
{
    public string PrefabName { get; set; } = "";
}
