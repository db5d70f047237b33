namespace Ulnavee.Game.Storage.Saves;

/// <summary>Holds the one <see cref="Saves.LocalStorage"/> of the run.</summary>
public sealed class GlobalStorageController
{
    public static GlobalStorageController Instance => field ??= new();

    public LocalStorage LocalStorage { get; set; } = new();
}
