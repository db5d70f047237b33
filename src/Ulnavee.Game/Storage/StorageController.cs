namespace Ulnavee.Game.Storage;

// TODO(storage): placeholder.
/// <summary>Holds the save.</summary>
public sealed class StorageController : ComponentSingleton<StorageController>
{
    public SavesData SavesData { get; set; } = new();

    public ProgressData Progress => SavesData.Progress;

    public bool isReady { get; private set; }

    public void ReadAll() => isReady = true;

    public void SaveAll(bool fromMatch3)
    {
    }

    public void Apply()
    {
    }
}
