using Ulnavee.Game.Core.Settings;

namespace Ulnavee.Game.Core.Startup;

/// <summary>Hands over from the menu scene to the game's start scene.</summary>
public sealed class LoadMain : Component
{
    /// <summary>Go straight on to the game.</summary>
    public bool IsLoadGame;

    protected override void OnCreated()
    {
        if (IsLoadGame)
        {
            SceneLoading.LoadAsync(Constants.Scenes.Start);
        }
    }
}
