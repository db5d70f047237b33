namespace Ulnavee.Game.Storage.Saves;

// TODO(storage): placeholder.
/// <summary>The save.</summary>
public sealed class SavesData
{
    public string LastScene = Constants.Scenes.Garden;

    public ProgressData Progress = new();

    public string GetUserInput(string key) => "";

    public void SetUserInput(string key, string value)
    {
    }
}
