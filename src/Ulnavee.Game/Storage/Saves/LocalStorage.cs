namespace Ulnavee.Game.Storage.Saves;

// TODO(storage): placeholder.
/// <summary>The save file.</summary>
public sealed class LocalStorage
{
    public string? GetFakeDeviceId() => null;

    public void SaveFakeDeviceId(string id)
    {
    }
}
