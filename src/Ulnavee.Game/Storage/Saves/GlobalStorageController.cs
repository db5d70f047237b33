namespace Ulnavee.Game.Storage.Saves;

// TODO(storage): placeholder.
/// <summary>Holds the local storage.</summary>
public sealed class GlobalStorageController
{
    public static GlobalStorageController Instance => field ??= new();

    public LocalStorage LocalStorage { get; } = new();
}
